/*
 * Tells kinds of shape apart; None is zero, so an unset field holds it.
 */
namespace BoneDerby.Engine;

public enum ShapeKind { None, Polygon, Circle, RoundedBox, Polyline }

/*
 * Selects the distance formula VehicleArt.Distance uses to paint a body part.
 */
namespace BoneDerby.Game.Content;

public enum PartShape
{
    Box,
    Disc,
    Bar,
    Polygon,
}

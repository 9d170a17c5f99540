/*
 * Names the pointer events that PointerDispatch.Send passes to behaviours.
 */
namespace BoneDerby.Engine;

public enum PointerEventKind { Down, Drag, Up, Enter, Exit, Click }

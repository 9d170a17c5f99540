namespace BoneDerby.Engine.Tests.Ui;

/// <summary>Records the pointer calls its object gets, as "Kind" strings, into a shared log.</summary>
internal sealed class PointerProbe : Behaviour
{
    public List<string> Log = [];

    void Add(string kind) => Log.Add($"{Name}:{kind}");

    protected override void OnPointerDown(PointerEvent e) => Add("Down");
    protected override void OnPointerDrag(PointerEvent e) => Add("Drag");
    protected override void OnPointerUp(PointerEvent e) => Add("Up");
    protected override void OnPointerEnter(PointerEvent e) => Add("Enter");
    protected override void OnPointerExit(PointerEvent e) => Add("Exit");
    protected override void OnPointerClick(PointerEvent e) => Add("Click");
}

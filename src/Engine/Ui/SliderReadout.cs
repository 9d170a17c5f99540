using System.Globalization;

namespace BoneDerby.Engine.Ui;

/// <summary>Shows a slider's value beside it; the text is rebuilt only when the value changes.</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider? slider;
    public TextLabel? label;
    public string format = "0";

    float shown = float.NaN;

    protected override void LateFrameStep()
    {
        if (slider == null || label == null || slider.Value == shown) return;
        shown = slider.Value;
        label.Text = shown.ToString(format, CultureInfo.InvariantCulture);
    }
}

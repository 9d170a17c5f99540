using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>
/// The on-screen diagnostic log of a scene. Lines are always collected; the panel that shows them is visible
/// only in developer mode, so players never see it.
/// </summary>
public class DebugLog : Behaviour
{
    /// <summary>Lines kept; older ones are dropped so a long session neither grows the text without end nor overflows the panel.</summary>
    public const int MaxLines = 60;

    public TextLabel? txtLog;

    /// <summary>The visible part of the log; shown only with developer mode on.</summary>
    public SceneObject? panel;

    /// <summary>The log that <see cref="Add"/> writes to: the last one created.</summary>
    public static DebugLog? inst;

    protected override void Awake()
    {
        inst = this;
        if (txtLog != null) txtLog.Text = "";
        panel?.SetActive(DevMode.Enabled);
    }

    /// <summary>Appends one line; without a log in the scene the line is dropped.</summary>
    public static void Add(string txt)
    {
        var log = inst;
        if (log == null || log.IsDestroyed || log.txtLog == null) return;
        log.txtLog.Text = KeepLastLines(log.txtLog.Text + txt + "\n", MaxLines);
    }

    static string KeepLastLines(string text, int maxLines)
    {
        int breaks = text.AsSpan().Count('\n');
        int start = 0;
        for (; breaks > maxLines; breaks--) start = text.IndexOf('\n', start) + 1;
        return start == 0 ? text : text[start..];
    }
}

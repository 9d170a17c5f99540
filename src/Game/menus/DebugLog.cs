using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>The on-screen diagnostic log of a scene.</summary>
public class DebugLog : Behaviour
{
    public TextLabel? txtLog;

    /// <summary>The log that <see cref="Add"/> writes to: the last one created.</summary>
    public static DebugLog? inst;

    protected override void Awake()
    {
        inst = this;
        if (txtLog != null) txtLog.Text = "";
    }

    /// <summary>Appends one line; without a log in the scene the line is dropped.</summary>
    public static void Add(string txt)
    {
        var log = inst;
        if (log == null || log.IsDestroyed || log.txtLog == null) return;
        log.txtLog.Text = log.txtLog.Text + txt + "\n";
    }
}

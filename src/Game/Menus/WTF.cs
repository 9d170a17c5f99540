using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>
/// A yes/no confirmation dialog: the behaviour's own object, its first child holding the No button and its second
/// the Yes button. A caller waits on <see cref="WaitAction"/>, which ends when the player confirms.
/// </summary>
public class WTF : Behaviour
{
    /// <summary>Seconds between two looks at the answer.</summary>
    public const float PollInterval = 0.1f;

    /// <summary>The confirmation dialog: the last one created.</summary>
    public static WTF? wtf;

    /// <summary>The dialog is made visible so it registers itself, then hides until it is asked.</summary>
    public bool hideOnStart = true;

    protected override void Awake() => wtf = this;

    protected override void Start()
    {
        wtf = this;
        if (hideOnStart) SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows the dialog and ends once the player presses Yes. No stops the caller's waiting routine
    /// <paramref name="corut"/>, hides the dialog and ends this routine too.
    /// </summary>
    public static IEnumerator<Wait> WaitAction(Routine? corut)
    {
        bool agree = false;
        bool declined = false;
        yield return Wait.Frame;

        var dialog = wtf;
        if (dialog == null || dialog.IsDestroyed || dialog.SceneObject.ChildCount < 2) yield break;
        var obj = dialog.SceneObject;
        agree = false;
        var yes = obj.GetChild(1).GetComponent<Button>();
        var no = obj.GetChild(0).GetComponent<Button>();
        if (yes != null)
        {
            yes.OnClick.RemoveAllListeners();
            yes.OnClick.AddListener(() => agree = true);
        }
        if (no != null)
        {
            no.OnClick.RemoveAllListeners();
            no.OnClick.AddListener(() =>
            {
                Stope(corut);
                declined = true;
                obj.SetActive(false);
            });
        }

        obj.SetActive(true);
        SetText(obj, "txt_YouSureEditor", Settings.lng.txt_SureEditor);
        SetText(obj, "txt_YesEditor", Settings.lng.txt_YesEditor);
        SetText(obj, "txt_NoEditor", Settings.lng.txt_NoEditor);

        while (!agree)
        {
            // Without this the routine would poll for ever after a No.
            if (declined || obj.IsDestroyed) yield break;
            Log.Info("Wait");
            yield return Wait.Seconds(PollInterval);
        }
        obj.SetActive(false);
    }

    static void Stope(Routine? cor) => cor?.Stop();

    static void SetText(SceneObject dialog, string name, string text)
    {
        var label = dialog.FindChild(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }
}

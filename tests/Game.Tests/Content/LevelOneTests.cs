/*
 * Starts level 1 directly over a prepared store and checks what passes between the two. One test
 * drives to completion and compares the panel's experience and coins with the saved values; the
 * other checks that the stored language reaches the gas button.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Tests.Progress;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Progress;

public class LevelOneTests
{
    static HeadlessHost StartLevel(int scene) => LevelRun.Start(scene);

    const string LevelFieldSeparator = "*";

    static string Label(SceneObject panel, string name) => panel.FindChild(name)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Holding_gas_through_level_one_earns_experience_and_adds_coins_to_the_stored_ones()
    {
        using var sandbox = new ProgressSandbox();
        using var repeatable = new RepeatableRun();
        // A balance above zero shows that the earnings are added to the stored coins and don't
        // replace them.
        sandbox.Store.SetInt("coins", 500);
        sandbox.Store.Save();
        using var host = StartLevel(1);
        host.Hold(Key.Right);
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;

        Assert.True(host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150), "the run did not complete");
        int experience = int.Parse(Label(complete, "txt_OutExperience"));
        int earned = int.Parse(Label(complete, "txt_OutCoins"));
        Assert.True(experience > 0, "no experience earned");
        // The cast drops the fraction: 100 experience gives 26.18, so 26 coins.
        Assert.Equal((int)(experience / 3.8200002f), earned);
        var stored = sandbox.ReadFromDisk();
        Assert.Equal(500 + earned, stored.GetInt("coins"));
        // Entry 1 is level 1's, counting from 0. The separator in the expected text keeps 27 from
        // matching 270.
        Assert.StartsWith($"{experience}" + LevelFieldSeparator, stored.GetString("gmdata").Split(';', StringSplitOptions.RemoveEmptyEntries)[1]);
        Assert.Equal(Settings.lng.txt_Again, Label(complete, "txt_Again"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Starting_a_level_directly_shows_the_stored_language()
    {
        using var sandbox = new ProgressSandbox();
        using var repeatable = new RepeatableRun();
        sandbox.Store.SetInt("stLang", Settings.Russian);
        // Saved before the level starts, because the label is set up from the stored language.
        sandbox.Store.Save();
        using var host = StartLevel(1);
        host.Frames(2);
        var gas = SceneObject.Find("Btn Gas")!.FindChild("txt Gas")!.GetComponent<TextLabel>()!;
        Assert.Equal(Language.Russian.txt_Gas, gas.Text);
    }
}

using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Progress;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Progress;

public class LevelOneTests
{
    static HeadlessHost StartLevel(int scene)
    {
        GameScenes.ResetForTests();
        var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(scene);
        return host;
    }

    const string LevelFieldSeparator = "*";

    static string Label(SceneObject panel, string name) => panel.FindChild(name)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Holding_gas_through_level_one_earns_experience_and_adds_coins_to_the_stored_ones()
    {
        using var sandbox = new ProgressSandbox();
        sandbox.Store.SetInt("coins", 500);
        sandbox.Store.Save();
        using var host = StartLevel(1);
        host.Hold(Key.Right);
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;

        var carObj = SceneObject.Find("Car")!;
        Assert.True(host.RunUntil(() => { if (Time.FrameCount % 120 == 0) Console.WriteLine($"DEBUG t={Time.RealTime:F0} x={carObj.Transform.Position.X:F1} rot={Mathf.WrapAngle(carObj.Transform.Rotation):F0} scale={Time.Scale:F2}"); return complete.ActiveInHierarchy; }, maxRealSeconds: 150), "the run did not complete");

        foreach (var rb in SceneObject.FindObjectsOfType<BoneDerby.Engine.Physics.RigidBody>())
            if (Math.Abs(rb.Transform.Position.X - 60) < 6) Console.WriteLine($"DEBUG body {rb.SceneObject.Name} {rb.BodyType} sim={rb.IsSimulating} v={rb.Velocity} at {rb.Transform.Position}");
        foreach (var j in SceneObject.FindObjectsOfType<BoneDerby.Engine.Physics.WheelJoint>()) Console.WriteLine($"DEBUG wheel motor {j.MotorSpeed} torque {j.MaxMotorTorque} speed {j.JointSpeed}");
        Console.WriteLine($"DEBUG ground at 61: {Hills.HeightAt(Hills.Gentle(Straight.Length, 1), 61)}");
        Console.WriteLine($"DEBUG car at {SceneObject.Find("Car")!.Transform.Position} after {Time.RealTime} s");
        int experience = int.Parse(Label(complete, "txt_OutExperience"));
        int earned = int.Parse(Label(complete, "txt_OutCoins"));
        Assert.True(experience > 0, "no experience earned");
        Assert.Equal((int)(experience / 3.8200002f), earned);
        var stored = sandbox.ReadFromDisk();
        Assert.Equal(500 + earned, stored.GetInt("coins"));
        Assert.StartsWith($"{experience}" + LevelFieldSeparator, stored.GetString("gmdata").Split(';', StringSplitOptions.RemoveEmptyEntries)[1]);
        Assert.Equal(Settings.lng.txt_Again, Label(complete, "txt_Again"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Starting_a_level_directly_shows_the_stored_language()
    {
        using var sandbox = new ProgressSandbox();
        sandbox.Store.SetInt("stLang", Settings.Russian);
        sandbox.Store.Save();
        using var host = StartLevel(1);
        host.Frames(2);
        var gas = SceneObject.Find("Btn Gas")!.FindChild("Text")!.GetComponent<TextLabel>()!;
        Assert.Equal(Language.Russian.txt_Gas, gas.Text);
    }
}

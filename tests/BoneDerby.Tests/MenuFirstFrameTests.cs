using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;
using BoneDerby.Scenarios;

namespace BoneDerby.Tests;

/// <summary>
/// The window opens the sound device only once the menu's first frame is shown: that holds only while the menu
/// starts no sound in that frame. A menu sound at start needs the device opened before the first frame again.
/// </summary>
public class MenuFirstFrameTests
{
    [Fact]
    public void The_menu_plays_no_sound_in_its_first_frame()
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        var audio = AudioSystem.Install(host.Runtime);
        host.Load(0);
        host.Frame();

        var playing = audio.Sources.SelectMany(s => s.Voices).Where(v => v.State != VoiceState.Stopped).ToList();
        Assert.Empty(playing);
    }
}

/*
 * Checks which app keys AdSettings.AppKey accepts, from a settings file in a temporary folder and
 * from an environment value passed in as an argument. The accepted samples are 48 lower-case
 * hexadecimal digits, the environment wins over the file, and the malformed samples give an empty
 * string.
 */
namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;

public sealed class AdSettingsTests : IDisposable
{
    const string Good = "0123456789abcdef0123456789abcdef0123456789abcdef";
    const string Other = "ffffffffffffffffffffffffffffffffffffffffffffffff";
    readonly string folder = Directory.CreateTempSubdirectory("bonederby-ads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, null, "")]
    [InlineData("{\"appKey\": \"" + Good + "\"}", null, Good)]
    [InlineData("{\"appKey\": \"" + Good + "\"}", Other, Other)]
    [InlineData(null, Good, Good)]
    [InlineData("{\"appKey\": \"0123456789ABCDEF0123456789abcdef0123456789abcdef\"}", null, "")]
    [InlineData("{\"appKey\": \"0123\"}", null, "")]
    [InlineData("{\"appKey\": 12}", null, "")]
    [InlineData("not json", null, "")]
    [InlineData("[\"" + Good + "\"]", null, "")]
    public void The_key_is_a_well_formed_setting_from_the_file_or_the_environment(string? file, string? environment, string expected)
    {
        // A null file writes nothing, which covers the folder without a settings file.
        if (file != null) File.WriteAllText(Path.Combine(folder, AdSettings.FileName), file);
        Assert.Equal(expected, AdSettings.AppKey(folder, environment));
    }
}

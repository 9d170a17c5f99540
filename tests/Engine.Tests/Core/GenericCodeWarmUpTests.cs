namespace BoneDerby.Engine.Tests.Core;

public class GenericCodeWarmUpTests
{
    [Fact]
    public void Every_type_it_names_is_found_and_preparing_them_runs_through()
    {
        // A name that is no longer found would silently put its compiling back into a loading frame.
        var types = GenericCodeWarmUp.Types();
        Assert.All(types, Assert.NotNull);
        Assert.Equal(types.Length, types.Distinct().Count());
        GenericCodeWarmUp.Run();
    }
}

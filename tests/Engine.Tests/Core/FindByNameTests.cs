namespace BoneDerby.Engine.Tests.Core;

public class FindByNameTests
{
    /// <summary>Each step changes the scene of "a" (made first), "b" and "c" (made last); then "UI" is looked up.</summary>
    [Theory]
    [InlineData("", "a")]                              // all three are called UI: the first made wins
    [InlineData("hide a", "b")]                         // an inactive object is skipped
    [InlineData("hide a parent", "b")]                  // so is one under an inactive parent
    [InlineData("rename a", "b")]
    [InlineData("rename a, rename a back", "a")]        // renamed back, it is first again
    [InlineData("rename b, rename b back, hide a", "b")] // and keeps its place before the later one
    [InlineData("destroy a", "b")]
    [InlineData("hide a, hide b, hide c", null)]
    [InlineData("rename all, make d", "d")]             // a later object takes the name
    public void Finding_by_name_gives_the_first_made_active_object_of_that_name(string steps, string? expected)
    {
        var made = new Dictionary<string, SceneObject>();
        using var host = TestScene.Start(() =>
        {
            var parent = new SceneObject("parent");
            made["a"] = new SceneObject("UI", parent);
            made["b"] = new SceneObject("UI");
            made["c"] = new SceneObject("UI");
            made["parent"] = parent;
        });
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "hide" when words.Length == 3: made["parent"].SetActive(false); break;
                case "hide": made[words[1]].SetActive(false); break;
                case "rename" when words[1] == "all": foreach (var k in "abc") made[k.ToString()].Name = "other"; break;
                case "rename" when words.Length == 3: made[words[1]].Name = "UI"; break;
                case "rename": made[words[1]].Name = "renamed"; break;
                case "destroy": SceneObject.Destroy(made[words[1]]); host.Frame(); break;
                case "make": made["d"] = new SceneObject("UI"); break;
            }
        }
        var found = SceneObject.Find("UI");
        Assert.Same(expected == null ? null : made[expected], found);
    }
}

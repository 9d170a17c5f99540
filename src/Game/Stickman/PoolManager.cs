using BoneDerby.Engine;

namespace BoneDerby.Game.Stickman;

/// <summary>Makes the fixed pool of blood splashes that hard hits borrow; the splashes outlive the scene.</summary>
public class PoolManager : Behaviour
{
    public const int DefaultAmount = 50;

    /// <summary>The splash template.</summary>
    public SceneObject? blood;

    /// <summary>Pool size; the settings overwrite it with their blood amount.</summary>
    public static int amountBlood = DefaultAmount;

    public List<SceneObject> bloods = [];

    /// <summary>The pool manager created last; the settings rebuild the pool through it.</summary>
    public static PoolManager? current;

    protected override void Awake() => current = this;

    protected override void Start() => GenerateBlood();

    /// <summary>Replaces the pool with <see cref="amountBlood"/> fresh, hidden splashes.</summary>
    public void GenerateBlood()
    {
        for (int i = 0; i < bloods.Count; i++) SceneObject.Destroy(bloods[i]);
        bloods.Clear();
        // Splashes survive scene loads, so a pool made by an earlier pool manager would otherwise be
        // orphaned for the rest of the process each time a scene with a pool manager opens.
        var previous = Blood.bloods;
        for (int i = 0; i < previous.Length; i++) SceneObject.Destroy(previous[i]);
        if (blood != null)
        {
            for (int i = 0; i < amountBlood; i++)
            {
                var splash = SceneObject.Instantiate(blood);
                splash.SetActive(false);
                bloods.Add(splash);
            }
        }
        Blood.bloods = [.. bloods];
    }
}

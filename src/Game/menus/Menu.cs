using BoneDerby.Engine;

namespace BoneDerby.Game.Menus;

/// <summary>The main menu.</summary>
public class Menu : Behaviour
{
    /// <summary>"menu" when the process starts; "levels" once the player has come back from a level.</summary>
    public static string mode = "menu";
}

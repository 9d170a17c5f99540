namespace BoneDerby.Game; internal static class Placeholder {}

namespace BoneDerby.Engine; internal static class Placeholder {}

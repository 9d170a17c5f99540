using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

/// <summary>One house ad: a picture and two lines in the current language, looked up when it is shown.</summary>
public sealed record HouseAd(Func<Sprite?> Picture, Func<string> Title, Func<string> Line);

namespace BoneDerby.Game.Ads;

/// <summary>A promotion download or bundle that was refused; the message says why, for the log.</summary>
public sealed class PromoRefusedException(string reason) : Exception(reason);

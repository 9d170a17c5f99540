namespace BoneDerby.Engine;

/// <summary>A point on the segment between two outline corners, a fraction <see cref="T"/> of the way from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct EdgePoint(int From, int To, float T);

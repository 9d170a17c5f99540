using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>A key of an interface animation: a value at a time, reached from the previous key with an ease.</summary>
public readonly record struct UiKey(float Time, Vector4 Value, UiEase Ease);

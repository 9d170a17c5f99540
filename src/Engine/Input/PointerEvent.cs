using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>A pointer event delivered to a behaviour on an interface element or a collider.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 WorldPosition, Vector2 ScreenDelta, SceneObject Target);

using System.Numerics;

namespace Qs.Engine.UI.Events;

/// <summary>A finger on the screen (or the left mouse button standing in for one), in UI screen space.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Small;

/// <summary>A step of the ping readout's colour: pings below <see cref="Ms"/> take <see cref="Color"/>.</summary>
public sealed record PingViewColor(int Ms, Color Color);

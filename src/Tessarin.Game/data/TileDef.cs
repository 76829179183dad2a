using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Data;

/// <summary>A tile skin: its id, name, the pieces needed to complete it and the colour of letters drawn on it.</summary>
public readonly record struct TileDef(int id, string name, int piece, Color color);

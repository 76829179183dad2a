namespace Tessarin.Game.Data;

/// <summary>The look of a star box: the number of its box sprite and of the picture on it.</summary>
public readonly record struct BoxConfig(int id, int back, int fore);

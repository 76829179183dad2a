namespace Tessarin.Game.Services;

/// <summary>The player's name, avatar or frame changed (or were loaded); screens showing them redraw.</summary>
public sealed class TavEventProfile;

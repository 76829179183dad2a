namespace Tessarin.Game.Services;

/// <summary>The player's name, avatar or frame changed (or were loaded at start); the menu and the leaderboards redraw them.</summary>
public sealed class TavEventProfile;

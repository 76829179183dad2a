namespace Tessarin.Game.Rules;

/// <summary>A reward: an item kind, the frame or tile-skin id for those kinds (else 0), and a count.</summary>
public sealed record AwardItem(TavItem type, int id, int num);

namespace Tessarin.Game.Rules;

/// <summary>A reward of a weighted drop table: an item kind, the frame or tile-skin id for those kinds (else 0), a count and its draw weight.</summary>
public sealed record AwardDrop(TavItem type, int id, int num, int weight);

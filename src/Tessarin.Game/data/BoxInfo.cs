using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>One box of the star-box chain: its look, its 1-based place in the chain, the stars that fill it, its awards.</summary>
public readonly record struct BoxInfo(int id, int level, int score, List<TavItemInfo>? award);

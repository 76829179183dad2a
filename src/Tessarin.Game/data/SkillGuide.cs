using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>The in-level controls a skill tip can point at.</summary>
public enum SkillBtn
{
    hint = 0,
    swap = 1,
    blank = 2,
    watchAd = 3,
}

/// <summary>A one-time tip about a control, shown when a level of its number starts.</summary>
public sealed class SkillGuide(SkillBtn skill, int level, string key, string tip)
{
    public SkillBtn Skill { get; } = skill;
    public int Level { get; } = level;
    /// <summary>1 once the tip was shown.</summary>
    public SaveDataIntCell IsGuide { get; } = new(0, key, true);
    public string StrTip { get; } = tip;
}

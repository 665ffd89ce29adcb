namespace Dawnward.Game.StaticData;

/// <summary>What the hero's combat numbers are made of; <see cref="HeroCombat"/> turns them into the numbers.</summary>
public interface IHeroStats
{
    /// <summary>A permanent stat's value at the player's enchant level; 0 for a stat the table does not have.</summary>
    float Stat(int statKey);

    /// <summary>The permanent bonus for an attribute key (hero, hero powers, skill book). Called often: keep it cheap.</summary>
    float GetAttribute(int key);

    /// <summary>The attack bonus of the enhanced heroes the player owns.</summary>
    float AddAttackPower { get; }
}

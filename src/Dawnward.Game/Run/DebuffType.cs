namespace Dawnward.Game.Run;

/// <summary>Kinds of debuff by key; only the stun has a name.</summary>
public enum DebuffType
{
    Stun = 0,
}

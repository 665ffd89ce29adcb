namespace Dawnward.Game.StaticData;

/// <summary>Takes the bonuses that <see cref="HeroCombat"/> finds, one (attribute key, value) pair at a time.</summary>
public interface IAttributeSink
{
    void Add(int attributeKey, float value);
}

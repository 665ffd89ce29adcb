namespace Dawnward.Engine.Physics;

/// <summary>Receives the candidate pairs of a broadphase pass; a struct implementation keeps the loop free of delegates.</summary>
internal interface IPairVisitor
{
    void Visit(int a, int b);

    /// <summary>Whether <paramref name="item"/> still takes pairs in this pass; a pair walk skips the rest of an item's partners once it says no.</summary>
    bool Wants(int item);
}

namespace Dawnward.Engine.Physics;

/// <summary>Receives the candidate pairs of a broadphase pass; a struct implementation keeps the loop free of delegates.</summary>
internal interface IPairVisitor
{
    void Visit(int a, int b);
}

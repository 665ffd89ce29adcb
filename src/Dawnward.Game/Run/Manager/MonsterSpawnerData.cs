using Dawnward.Engine.Routines;

namespace Dawnward.Game.Run.Manager;

/// <summary>A running monster spawner of the current day: its spawner key and its routine.</summary>
public sealed class MonsterSpawnerData
{
    public int key_index;
    public Routine? routine;
}

namespace Dawnward.Game.Run.Hero;

/// <summary>The sound a cast skill plays once per cast, and its volume before division by the spawn count.</summary>
internal static class CastSounds
{
    public static bool TryGet(int key, out string sound, out float volume)
    {
        (sound, volume) = key switch
        {
            2 => ("sfx_thunderstroke", 0.7f),
            4 => ("sfx_blackhole", 0.7f),
            7 => ("sfx_vine", 0.5f),
            8 => ("sfx_rockpillar", 0.5f),
            9 => ("sfx_rockfall", 0.7f),
            10 => ("sfx_judgment", 0.2f),
            12 => ("sfx_rapidshotintro", 0.4f),
            13 => ("sfx_squall", 0.3f),
            18 => ("sfx_nature", 0.3f),
            20 => ("sfx_squall", 0.2f),
            23 => ("sfx_blackholewind", 0.3f),
            28 => ("sfx_waterbubble", 0.5f),
            32 => ("sfx_earthquake", 0.5f),
            33 => ("sfx_batto", 0.5f),
            _ => ("", 0f),
        };
        return sound.Length > 0;
    }
}

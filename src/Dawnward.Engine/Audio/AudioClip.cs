namespace Dawnward.Engine.Audio;

/// <summary>Mono PCM samples in -1..1 made at start-up; a device uploads them on first play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate == 0 ? 0f : Samples.Length / (float)SampleRate;

    /// <summary>The device's own handle, set by the device that uploaded the clip.</summary>
    public object? DeviceHandle { get; set; }
}

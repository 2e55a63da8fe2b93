namespace AssetGen.Audio;

public static class Synth
{
    public const int SampleRate = 22050;
}

using Brackenmoor.Engine.Audio;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A guitar that plays one of its songs, chosen at random, from the start on every tap.</summary>
public sealed class Guitar : TapPiece
{
    public AudioClip?[] guitarSongs = Array.Empty<AudioClip?>();
    public AudioSource? source;

    private bool broken;

    protected override void Start()
    {
        broken = MissingReference.Check(this, source, nameof(source))
            | MissingReference.Check(this, guitarSongs is { Length: > 0 } ? guitarSongs : null, nameof(guitarSongs));
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (broken)
            return;
        source!.Stop();
        source.Clip = guitarSongs[Scene.Random.Range(0, guitarSongs.Length)];
        source.Play();
    }
}

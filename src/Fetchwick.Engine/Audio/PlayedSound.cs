namespace Fetchwick.Engine.Audio;

/// <summary>A sound the silent back end was asked to play, as tests check it.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="SourcePath">Path of the playing source's object ("Room/Speaker").</param>
/// <param name="Volume">The level it played at, 0..1 (0 when muted or the listener was silenced).</param>
/// <param name="Pitch">Playback speed.</param>
/// <param name="OneShot">True for <see cref="AudioSource.PlayOneShot"/>.</param>
/// <param name="Loop">True when it repeats until stopped.</param>
/// <param name="Frame">The frame it started in.</param>
/// <param name="Time">Real seconds since the game started, when it started.</param>
public readonly record struct PlayedSound(string Clip, string SourcePath, float Volume, float Pitch, bool OneShot, bool Loop, int Frame, double Time);

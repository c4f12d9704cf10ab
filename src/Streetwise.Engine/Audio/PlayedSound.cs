namespace Streetwise.Engine;

/// <summary>One voice a <see cref="SilentAudioDevice"/> was asked to start, as it was asked.</summary>
public readonly record struct PlayedSound(AudioVoice Voice, AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop);

/*
 * Playback states of a SoundVoice; Stopped is the default value.
 */
namespace BoneDerby.Engine.Audio;

public enum VoiceState { Stopped, Playing, Paused }

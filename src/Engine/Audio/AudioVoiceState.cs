/*
 * States AudioVoice steps through; sources count only Delayed and Playing as playing.
 */
namespace SignStrike.Engine;

internal enum AudioVoiceState
{
    Stopped,
    Delayed,
    Playing,
    Paused,
}

namespace Fidgetarium.Game.sounds;

/// <summary>How loud a clip is heard and how high it peaks.</summary>
/// <param name="Loudness">Momentary loudness at its loudest, LUFS.</param>
/// <param name="AWeighted">A-weighted Fast level at its loudest, dB against full scale.</param>
/// <param name="TruePeak">dBTP.</param>
public readonly record struct SoundLevels(float Loudness, float AWeighted, float TruePeak);

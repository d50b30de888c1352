namespace Halvorn.Content;

/// <summary>The parts that effects are made of. Each starts when its object is switched on, as a pooled effect needs.</summary>
public static class EffectBuilders
{
    extension(SceneObject effect)
    {
        /// <param name="forward">How far along the effect's +z the particles start.</param>
        public ParticleEmitter AddParticles(ParticleStyle style, float forward = 0f) =>
            effect.AddChild(style.Sprite.ToString(), Vector3.Forward * forward).Add<ParticleEmitter>(emitter => emitter.Style = style);

        public Light AddFlashOfLight(Color color, float intensity, float range, float seconds, float forward = 0f) =>
            effect.AddChild("Light", Vector3.Forward * forward).Add<Light>(light =>
            {
                (light.Kind, light.Color, light.Intensity) = (LightKind.Point, color, intensity);
                (light.Range, light.FadeSeconds) = (range, seconds);
            });

        /// <param name="earshot">Metres.</param>
        public AudioEffect AddSoundOnEnable(AudioSetup sound, float earshot)
        {
            AudioEffect player = effect.AddAudioEffect(sound).HeardWithin(earshot);
            player.Require<AudioSource>().PlayOnAwake = true;
            return player;
        }
    }

    /// <summary>A sound that carries further also keeps its full volume further.</summary>
    public static AudioEffect HeardWithin(this AudioEffect player, float metres)
    {
        AudioSource source = player.Require<AudioSource>();
        (source.FullVolumeDistance, source.SilentDistance) = (Math.Max(3f, metres / 16f), metres);
        return player;
    }
}

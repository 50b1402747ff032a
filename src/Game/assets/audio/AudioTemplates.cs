using Dravion.Platform;

namespace Dravion
{
    /// <summary>The template of the sound player: the toolkit controller with its music and sound categories.</summary>
    public static class AudioTemplates
    {
        /// <summary>Seconds over which the hall and fight music hand over to each other.</summary>
        const float MusicCrossFade = 1f;

        public static void Register() => Templates.Register(PublicAudioPlayer.TemplateName, Build);

        static GameObject Build()
        {
            GameObject go = GameObject.NewTemplate(PublicAudioPlayer.TemplateName);
            AudioController c = go.AddComponent<AudioController>();
            c.categories.Add(new AudioCategory { name = PublicAudioPlayer.MusicCategoryName, volume = PublicAudioPlayer.DefaultMusicVolume });
            c.categories.Add(new AudioCategory { name = PublicAudioPlayer.SoundCategoryName, volume = PublicAudioPlayer.DefaultSoundVolume });
            c.musicCrossFadeTime = MusicCrossFade;
            go.AddComponent<PublicAudioPlayer>().mAudio = c;
            return go;
        }
    }
}

namespace Dravion
{
    /// <summary>Player settings stored in the saved game; every setter marks it dirty, even with the same value.</summary>
    public partial class DBStyle
    {
        public bool isSound
        {
            get => data.isSound;
            set
            {
                PublicAudioPlayer.isPlaySound = value;
                Set(ref data.isSound, value);
            }
        }

        /// <summary>On replays the last music track; off fades the music out first.</summary>
        public bool isMusic
        {
            get => data.isMusic;
            set
            {
                if (value) PublicAudioPlayer.OpenMusicAndPlay();
                else PublicAudioPlayer.CloseMusic(0.3f);
                Set(ref data.isMusic, value);
            }
        }

        public bool Vibrate
        {
            get => data.vibrate;
            set => Set(ref data.vibrate, value);
        }

        public int Quality
        {
            get => data.Quality;
            set => Set(ref data.Quality, value);
        }

        public bool FrameHigh
        {
            get => data.FrameHigh;
            set => Set(ref data.FrameHigh, value);
        }

        public bool PlayHpHitTxt
        {
            get => data.PlayHpHitTxt;
            set => Set(ref data.PlayHpHitTxt, value);
        }

        public bool FirstEnterLevel
        {
            get => data.firstEnterLevel;
            set => Set(ref data.firstEnterLevel, value);
        }

        public bool isLandscape
        {
            get => data.isLandscape;
            set => Set(ref data.isLandscape, value);
        }

        public float MusicValue
        {
            get => data.MusicValue;
            set => Set(ref data.MusicValue, value);
        }

        public float SoundValue
        {
            get => data.SoundValue;
            set => Set(ref data.SoundValue, value);
        }

        /// <summary>EnumLanguage value, -1 until chosen; the language model applies it.</summary>
        public int Language
        {
            get => data.language;
            set => Set(ref data.language, value);
        }

        public int VipLv
        {
            get => data.VipLv;
            set => Set(ref data.VipLv, value);
        }

        /// <summary>The hero in use: the level creates the chief with it.</summary>
        public int OnUseHeroId
        {
            get => data.OnUseHeroId;
            set => Set(ref data.OnUseHeroId, value);
        }

        public bool RemoveAds => false;
    }
}

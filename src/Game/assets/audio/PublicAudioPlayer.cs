using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The one way the game plays sounds and music: two switches, two volumes below which nothing new starts,
    /// clips by name from the resource folder, category 0 for music and 1 for sounds, one music item at a time.
    /// </summary>
    public sealed class PublicAudioPlayer : Component
    {
        public const string TemplateName = "PublicAudioGo";
        const int MusicCategory = 0, SoundCategory = 1;
        public const string MusicCategoryName = "Music", SoundCategoryName = "Sound";
        /// <summary>At or below this volume nothing new is started.</summary>
        const float Threshold = 0.05f;
        public const float DefaultSoundVolume = 1f, DefaultMusicVolume = 0.7f;

        /// <summary>The toolkit controller on the same template object.</summary>
        public AudioController? mAudio;

        /// <summary>The player's settings and objects; the game reset starts them afresh.</summary>
        sealed class State
        {
            public float soundVolume = DefaultSoundVolume, musicVolume = DefaultMusicVolume;
            public bool isPlaySound = true, isPlayMusic = true;
            public float MinTimeBetweenPlayCalls;
            public string backMusicName = "";
            public PublicAudioPlayer? instance;
            public AudioController? controller;
        }

        static State S = new();

        static PublicAudioPlayer() => GameReset.Register(static () => S = new State());

        public static float soundVolume { get => S.soundVolume; set => S.soundVolume = value; }
        public static float musicVolume { get => S.musicVolume; set => S.musicVolume = value; }
        public static bool isPlaySound { get => S.isPlaySound; set => S.isPlaySound = value; }
        public static bool isPlayMusic { get => S.isPlayMusic; set => S.isPlayMusic = value; }
        public static float MinTimeBetweenPlayCalls { get => S.MinTimeBetweenPlayCalls; set => S.MinTimeBetweenPlayCalls = value; }
        public static string backMusicName => S.backMusicName;
        /// <summary>The toolkit controller of the player; none before the player exists and after it went away.</summary>
        public static AudioController? controller => S.controller is { } c && c ? c : null;

        public static bool isSound => S.isPlaySound && S.soundVolume > Threshold;
        public static bool isMusic => S.isPlayMusic && S.musicVolume > Threshold;

        /// <summary>Clones the template "PublicAudioGo" on first use; none while it is missing.</summary>
        public static PublicAudioPlayer? Instance
        {
            get
            {
                State s = S;
                if (s.instance == null)
                {
                    GameObject? temp = Resources.Load<GameObject>(TemplateName);
                    if (temp is null) return null;
                    GameObject go = Instantiate(temp);
                    s.instance = go.GetComponent<PublicAudioPlayer>();
                    DontDestroyOnLoad(go);
                }
                return s.instance;
            }
        }

        protected override void Awake() => S.controller = mAudio;

        protected override void OnApplicationQuit()
        {
            DestroyImmediate(gameObject);
            S.instance = null;
        }

        /// <summary>Start-up calls it only so that the player exists.</summary>
        public void Init() { }

        public static AudioClip? LoadClip(string name) => ResLoad.Inst?.Load<AudioClip>("Audio/" + name);

        public static AudioObject? PlaySound(string name, bool isLoop = false)
        {
            if (!isSound || Instance == null || string.IsNullOrEmpty(name)) return null;
            AudioClip? clip = LoadClip(name);
            if (clip == null) return null;
            return _PlaySound(name, clip, new SoundData { loop = isLoop });
        }

        public static AudioObject? PlaySound(AudioClip? clip)
        {
            if (!isSound || Instance == null || clip == null) return null;
            return _PlaySound(clip.name, clip, default);
        }

        public static AudioObject? PlaySound3D(AudioClip? clip, Vector3 pos)
        {
            if (!isSound || Instance == null || clip == null) return null;
            return _PlaySound(clip.name, clip, new SoundData { pos = pos, is3D = true });
        }

        public static AudioObject? PlaySound3D(string name, float x, float y, float z, bool isLoop) => PlaySound3D(name, new Vector3(x, y, z), isLoop);

        public static AudioObject? PlaySound3D(string name, Vector3 pos, bool isLoop)
        {
            if (!isSound || Instance == null || string.IsNullOrEmpty(name)) return null;
            AudioClip? clip = LoadClip(name);
            if (clip == null) return null;
            return _PlaySound(name, clip, new SoundData { pos = pos, loop = isLoop, is3D = true });
        }

        /// <summary>
        /// Registers the clip under the name (one item per name) and plays it. The loop mode is set before the
        /// play so that this very play loops when asked.
        /// </summary>
        public static AudioObject? _PlaySound(string name, AudioClip clip, SoundData data)
        {
            AudioController? c = controller;
            if (c is null) return null;
            AudioItem item = c.AddItem(SoundCategory, name, clip);
            item.minTimeBetweenPlayCalls = S.MinTimeBetweenPlayCalls;
            item.loop = data.loop;
            AudioObject? played = c.Play(name);
            if (played == null) return null;
            played.audioSource.spatialBlend = data.is3D ? 1f : 0f;
            if (data.is3D) played.transform.position = data.pos;
            return played;
        }

        public static void PlayMusic(string name)
        {
            if (isMusic && Instance != null && !string.IsNullOrEmpty(name)) PlayMusic(name, LoadClip(name), true);
        }

        /// <summary>Only one music item stays registered: asking for the playing track changes only its loop flag.</summary>
        public static void PlayMusic(string name, AudioClip? clip, bool isLoop)
        {
            if (!isMusic) return;
            State s = S;
            string previous = s.backMusicName != name ? s.backMusicName : "";
            s.backMusicName = name;
            AudioController? c = controller;
            if (c is null) return;
            c.AddItem(MusicCategory, name, clip).loop = isLoop;
            if (!c.IsPlaying(name)) c.PlayMusic(name);
            if (previous.Length > 0) c.RemoveItem(previous);
        }

        public static void SetMusicVolume(float v)
        {
            S.musicVolume = v;
            controller?.SetCategoryVolume(MusicCategoryName, v);
        }

        public static void SetSoundVolume(float v)
        {
            S.soundVolume = v;
            controller?.SetCategoryVolume(SoundCategoryName, v);
        }

        public static void SetCrossFade(float time)
        {
            if (controller is { } c) c.musicCrossFadeTime = time;
        }

        public static void StopSound(string name) => controller?.Stop(name);

        public static void StopMusic(float time) => controller?.StopMusic(time);

        public static void StopAll() => controller?.StopAll();

        public static void CloseMusic(float time)
        {
            StopMusic(time);
            S.isPlayMusic = false;
        }

        /// <summary>Sounds already playing go on.</summary>
        public static void CloseSound() => S.isPlaySound = false;

        public static void OpenMusic() => S.isPlayMusic = true;

        /// <summary>Replays the last track that actually started.</summary>
        public static void OpenMusicAndPlay()
        {
            S.isPlayMusic = true;
            PlayMusic(S.backMusicName);
        }

        public static void OpenSound() => S.isPlaySound = true;

        public static void PauseAll() => controller?.PauseMusicAndLoops();

        public static void UnpauseAll() => controller?.UnpauseAll();
    }
}

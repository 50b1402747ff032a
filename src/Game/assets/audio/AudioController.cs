using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The audio toolkit's controller: categories of named items, pooled voices, one music track with
    /// cross-fades, pausing. Items are found by name across all categories.
    /// </summary>
    public sealed class AudioController : Component
    {
        public List<AudioCategory> categories = new();
        /// <summary>Seconds over which a new music track replaces the old one.</summary>
        public float musicCrossFadeTime;

        readonly Dictionary<string, AudioItem> items = new();
        readonly List<AudioObject> voices = new();
        readonly Stack<AudioObject> idle = new();
        AudioObject? music;

        protected override void Awake()
        {
            foreach (AudioCategory c in categories)
                foreach (AudioItem i in c.items)
                {
                    i.category = c;
                    items[i.name] = i;
                }
        }

        public AudioItem? GetItem(string name) => items.GetValueOrDefault(name);

        public AudioCategory? GetCategory(string name)
        {
            foreach (AudioCategory c in categories)
                if (c.name == name) return c;
            return null;
        }

        /// <summary>Registers a clip under a name in the category at that index; an item of that name takes the new clip and category.</summary>
        public AudioItem AddItem(int categoryIndex, string name, AudioClip? clip)
        {
            AudioCategory category = categories[categoryIndex];
            if (!items.TryGetValue(name, out AudioItem? item))
            {
                item = new AudioItem { name = name };
                items[name] = item;
                category.items.Add(item);
            }
            else if (item.category != category)
            {
                item.category.items.Remove(item);
                category.items.Add(item);
            }
            item.category = category;
            item.clip = clip;
            return item;
        }

        /// <summary>Forgets the item; voices already playing it play on.</summary>
        public void RemoveItem(string name)
        {
            if (!items.Remove(name, out AudioItem? item)) return;
            item.category.items.Remove(item);
        }

        public void SetCategoryVolume(string name, float volume)
        {
            AudioCategory? c = GetCategory(name);
            if (c is not null) c.volume = volume;
        }

        /// <summary>Plays the item on a free voice; none when it is unknown, has no clip, or was played too recently.</summary>
        public AudioObject? Play(string name)
        {
            if (!items.TryGetValue(name, out AudioItem? item) || item.clip is null) return null;
            double now = Time.realtimeSinceStartupAsDouble;
            if (item.minTimeBetweenPlayCalls > 0 && now - item.lastPlayTime < item.minTimeBetweenPlayCalls) return null;
            item.lastPlayTime = now;
            AudioObject voice = Take();
            voice.Begin(item, 0f);
            return voice;
        }

        /// <summary>Plays the item as a child of node, following it.</summary>
        public AudioObject? PlayAttached(string name, Transform node)
        {
            AudioObject? voice = Play(name);
            if (voice is null) return null;
            voice.transform.SetParent(node, false);
            voice.transform.localPosition = System.Numerics.Vector3.Zero;
            return voice;
        }

        /// <summary>Makes the item the music: the old track fades out and the new one in over the cross-fade time.</summary>
        public AudioObject? PlayMusic(string name)
        {
            if (music is not null && music) music.Stop(musicCrossFadeTime);
            music = null;
            if (!items.TryGetValue(name, out AudioItem? item) || item.clip is null) return null;
            music = Take();
            music.Begin(item, musicCrossFadeTime);
            return music;
        }

        /// <summary>A voice of that item is sounding or paused (not fading out to its end).</summary>
        public bool IsPlaying(string name)
        {
            for (int i = 0; i < voices.Count; i++)
                if (voices[i] && voices[i].item?.name == name && voices[i].IsPlaying) return true;
            return false;
        }

        public void Stop(string name)
        {
            for (int i = 0; i < voices.Count; i++)
                if (voices[i] && voices[i].item?.name == name) voices[i].Stop();
        }

        public void StopMusic(float fadeOut)
        {
            if (music is not null && music) music.Stop(fadeOut);
            music = null;
        }

        public void StopAll()
        {
            for (int i = 0; i < voices.Count; i++)
                if (voices[i]) voices[i].Stop();
            music = null;
        }

        /// <summary>Pauses the music and every looping voice at once; other sounds play to their end.</summary>
        public void PauseMusicAndLoops()
        {
            for (int i = 0; i < voices.Count; i++)
            {
                AudioObject v = voices[i];
                if (v && (v == music || v.looping)) v.Pause();
            }
        }

        public void UnpauseAll()
        {
            for (int i = 0; i < voices.Count; i++)
                if (voices[i]) voices[i].Unpause();
        }

        /// <summary>Real time, so fades go on while the game is paused.</summary>
        protected override void Update()
        {
            float dt = Time.unscaledDeltaTime;
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                AudioObject v = voices[i];
                if (!v)
                {
                    // Destroyed with a node it was attached to.
                    voices.RemoveAt(i);
                    continue;
                }
                if (v.Tick(dt)) continue;
                voices.RemoveAt(i);
                Release(v);
            }
        }

        AudioObject Take()
        {
            AudioObject? v = null;
            while (idle.Count > 0 && !v) v = idle.Pop();
            if (v is null || !v)
            {
                var go = new GameObject("AudioObject");
                go.transform.SetParent(transform, false);
                AudioSource s = go.AddComponent<AudioSource>();
                v = go.AddComponent<AudioObject>();
                v.Bind(s);
            }
            else
            {
                v.gameObject.SetActive(true);
            }
            voices.Add(v);
            return v;
        }

        void Release(AudioObject v)
        {
            if (v == music) music = null;
            v.gameObject.SetActive(false);
            if (v.transform.parent != transform) v.transform.SetParent(transform, false);
            v.transform.localPosition = System.Numerics.Vector3.Zero;
            idle.Push(v);
        }
    }
}

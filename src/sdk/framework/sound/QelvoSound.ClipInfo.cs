namespace OstrelModule.QelvoSound;

public sealed partial class QelvoSound
{
    /// <summary>One clip and the voices that were made for it, which are used again and never removed.</summary>
    /// <param name="maxCnt">How many voices it may sound in at once; 0 or less for any number.</param>
    public sealed class ClipInfo(AudioClip clip, int maxCnt)
    {
        public readonly AudioClip clip = clip;
        public readonly List<Voice> sources = [];

        public int maxCnt { get; private set; } = maxCnt;

        /// <summary>A voice that has faded to nothing does not count.</summary>
        public bool IsPlaying => sources.Exists(static voice => voice is { IsPlaying: true, Volume: > 0 });

        public static Voice CreateAudioSource(string name) => new SceneObject(name, SoundParent).Add(new Voice { Volume = 0 });

        public Voice GetPlayer(int idx)
        {
            while (sources.Count <= idx)
                sources.Add(CreateAudioSource($"{clip.Name}_{sources.Count}"));
            return sources[idx];
        }

        public void SetVolume(float v) => sources.ForEach(voice => voice.Volume = v);

        public void SetPitch(float amount) => sources.ForEach(voice => voice.Pitch = amount);

        /// <summary>Makes the voices now, so that playing a frequent effect makes none.</summary>
        public void SetMaxChannel(int max)
        {
            maxCnt = max;
            if (max > 0)
                GetPlayer(max - 1);
        }

        /// <returns>False when the play was skipped for the clip's limit.</returns>
        public bool Play(float volume, bool loop, float pitch)
        {
            var idle = sources.Find(static voice => !voice.IsPlaying);
            if (idle is null && maxCnt > 0)
            {
                if (Instance.warnOnSkip)
                    Log.Warning($"QelvoSoundHelper : ChannelCount({maxCnt}) for clip[{clip.Name}] exceeded. skipping..");
                return false;
            }

            PlayClip(idle ?? GetPlayer(sources.Count), volume, loop, pitch);
            return true;
        }

        public void PlayClip(Voice source, float volume, bool loop, float pitch)
        {
            (source.Clip, source.Loop, source.Volume, source.Pitch) = (clip, loop, volume, pitch);
            source.Play();
        }

        public void Stop()
        {
            foreach (var voice in sources)
            {
                if (!voice.IsPlaying)
                    continue;

                voice.Volume = 0;
                voice.Stop();
            }
        }
    }
}

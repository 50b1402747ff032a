namespace Dravion.Actor
{
    /// <summary>A request to play an animator state, as the state action hands it to the view.</summary>
    public class AnimatorData
    {
        public string name = "";
        public float speed;
        /// <summary>Seconds into the state at which the cross-fade lands.</summary>
        public float off;
        /// <summary>The state's clip length in seconds, filled in by the view.</summary>
        public float duration = 1;
        public bool loop;
        /// <summary>Cross-fade time in seconds.</summary>
        public float fade;
        public float fadeEnd;
        /// <summary>Milliseconds the state action holds the state: 0 the clip's own length, -1 endless.</summary>
        public int length;
        public int start;
    }
}

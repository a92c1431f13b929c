namespace Sundrel.Sdk.Framework
{
    /// <summary>A bounded list, oldest entry first, that drops its oldest entry when it overflows.</summary>
    public class CircularQuene<T>(int maxCount) : List<T>
    {
        protected int count = maxCount;

        public new void Add(T item)
        {
            base.Add(item);
            if (Count > count)
                RemoveAt(0);
        }

        /// <summary>Removes and returns the newest entry.</summary>
        public T Pop()
        {
            var newest = this[^1];
            RemoveAt(Count - 1);
            return newest;
        }
    }
}

namespace OstrelModule.Core
{
    /// <summary>The bounded list with a maximum that can be changed later.</summary>
    public class CircularQuene<T>(int maxCount) : Sundrel.Sdk.Framework.CircularQuene<T>(maxCount)
    {
        /// <summary>Lowering it trims nothing; the list merely stops growing.</summary>
        public int MaxCount
        {
            get => count;
            set => count = value;
        }
    }
}

namespace DataStructure
{
    /// <summary>
    /// A circular array queue. As built, it holds its full size only before the first dequeue (and then reports
    /// a length of 0), and one less afterwards.
    /// </summary>
    public sealed class CSeqQueue<T>
    {
        readonly T?[] data;
        public readonly int Maxsize;
        /// <summary>The slot before the first element.</summary>
        public int Front = -1;
        /// <summary>The slot of the last element.</summary>
        public int Rear = -1;

        /// <summary>A queue without storage: always full and empty.</summary>
        public CSeqQueue() => data = [];

        public CSeqQueue(int size)
        {
            data = new T?[size];
            Maxsize = size;
        }

        public T? this[int i]
        {
            get => data[i];
            set => data[i] = value;
        }

        public bool IsEmpty() => Front == Rear;

        public bool IsFull() => Maxsize == 0 || (Front == -1 && Rear + 1 == Maxsize) || (Rear + 1) % Maxsize == Front;

        public void EnQueue(T elem)
        {
            if (IsFull()) return;
            Rear = (Rear + 1) % Maxsize;
            data[Rear] = elem;
        }

        /// <summary>The default value when empty; the slot keeps what it held.</summary>
        public T? DeQueue()
        {
            if (IsEmpty()) return default;
            Front = (Front + 1) % Maxsize;
            return data[Front];
        }

        public T? GetFront() => IsEmpty() ? default : data[(Front + 1) % Maxsize];

        public int GetLength() => Maxsize == 0 ? 0 : (Rear - Front + Maxsize) % Maxsize;

        public void Clear() => Front = Rear = -1;
    }
}

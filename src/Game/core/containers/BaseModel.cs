using Dravion;

/// <summary>A keyed list that tells its subscribed screens that something changed.</summary>
public class BaseModel<T> : HashList<T>
{
    // Initialised before the list's own fields, as the list's constructor runs after it.
    public readonly Observer obs = new();

    public virtual void AddObserver(AcHandler func, bool immediately = false) => obs.AddObserver(func, immediately);

    public virtual void RemoveObserver(AcHandler func) => obs.RemoveObserver(func);

    public virtual void Change() => obs.Change();
}

namespace Wux.Core;

/// <summary>A service of which there is one. It is prepared once: when it wakes, or earlier if somebody asks for it.</summary>
public abstract class Manager<T> : PreparableWrapper where T : Manager<T>
{
    /// <summary>The manager, for callers that rely on it. Its absence is logged as an error, and answers null.</summary>
    public static T Instance
    {
        get
        {
            var instance = Find();
            if (instance is null)
                EditorMisc.LogError($"One active {typeof(T).FullName} is needed in the scene.");
            return instance!;
        }
    }

    /// <summary>One is registered and alive. Nothing is looked up.</summary>
    public static bool Prepared => Registered.IsAlive();

    private static T? Registered
    {
        get => Application.Current.State<Slot>().Instance;
        set => Application.Current.State<Slot>().Instance = value;
    }

    /// <summary>The manager, for callers that can do without it.</summary>
    public static T? Find()
    {
        if (Prepared)
            return Registered;

        var found = Registered = Application.Current.Scenes.Find<T>();
        found?.PrepareBeforeWake();
        return found;
    }

    /// <summary>Called before each run.</summary>
    public virtual void PrepareToStartSession() { }

    protected override void OnWake()
    {
        if (!Prepared)
        {
            Registered = (T)this;
            Prepare();
        }
        else if (Registered != this)
        {
            EditorMisc.LogError(string.Format(
                "There is room for only one {0} in this game. {1}, which contains {2}, will be destroyed.",
                typeof(T).FullName, Object.Name, typeof(T).FullName));
            Object.Destroy();
        }
    }

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}

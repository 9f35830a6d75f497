namespace Wux.Core;

/// <summary>Holds the current <see cref="ClassesComposer"/>, which starts as the boot record.</summary>
public static class ClassesComposerManager
{
    public static ClassesComposer Current => Held.Composer ??= new DefaultClassesComposer();

    private static Holder Held => Application.Current.State<Holder>();

    public static ClassesComposer Set(ClassesComposer composer) => Held.Composer = composer;

    public static ClassesComposer Modify(ClassesComposer modifier) => Set(modifier.GetModified(Current));

    /// <summary>Applies a modifier to itself, to read its values without touching the current record.</summary>
    public static ClassesComposer GetFresh(ClassesComposer modifier) => modifier.GetModified(modifier);

    private sealed class Holder
    {
        public ClassesComposer? Composer { get; set; }
    }
}

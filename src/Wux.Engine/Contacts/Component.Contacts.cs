using Wux.Engine.Contacts;

namespace Wux.Engine.Scenes;

public abstract partial class Component
{
    /// <summary>A collider of this object has come to touch another.</summary>
    protected virtual void OnContactBegin(Collider other) { }

    /// <summary>At every later step while the two touch.</summary>
    protected virtual void OnContactContinue(Collider other) { }

    /// <summary>The two have parted, or one of them was switched off.</summary>
    protected virtual void OnContactEnd(Collider other) { }

    internal void Hear(ContactPhase phase, Collider other)
    {
        if (!IsRunning)
            return;

        try
        {
            switch (phase)
            {
                case ContactPhase.Begin: OnContactBegin(other); break;
                case ContactPhase.Continue: OnContactContinue(other); break;
                case ContactPhase.End: OnContactEnd(other); break;
            }
        }
        catch (Exception exception)
        {
            App.Report(exception);
        }
    }
}

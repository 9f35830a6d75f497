using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>The base of every save record.</summary>
public abstract class Save
{
    /// <summary>The record's file belongs to the device and never moves into a user's folder.</summary>
    public virtual bool LocalOnly => false;

    public virtual string PrepareDataAsJSON() => RecordJson.Write(this);

    /// <summary>Lets a record read its own format. False leaves the text to the record serialiser.</summary>
    public virtual bool LoadDataFromJSON(string json) => false;
}

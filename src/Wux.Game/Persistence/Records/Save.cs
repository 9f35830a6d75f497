using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>The base of every save record.</summary>
public abstract class Save
{
    /// <summary>The record's file belongs to the device and never moves into a user's folder.</summary>
    public virtual bool LocalOnly => false;

    public virtual string PrepareDataAsJSON() => RecordJson.Write(this);

    /// <summary>
    /// The version of the game that wrote the text, when it is newer than this one or cannot be read: such a file may hold
    /// what this version does not know, and would not write back. Null for a version that this one can take.
    /// </summary>
    /// <returns>The suffix of the copy to keep, and why it is kept.</returns>
    public virtual (string Suffix, string Reason)? NewerVersionIn(string json) => null;

    /// <summary>Lets a record read its own format. False leaves the text to the record serialiser.</summary>
    public virtual bool LoadDataFromJSON(string json) => false;
}

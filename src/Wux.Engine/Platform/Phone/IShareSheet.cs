namespace Wux.Engine.Platform;

public interface IShareSheet
{
    /// <summary>Offers a PNG file that the game has written to its temporary folder.</summary>
    void SharePicture(string path);
}

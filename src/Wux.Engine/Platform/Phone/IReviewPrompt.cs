namespace Wux.Engine.Platform;

/// <summary>The store's own way of asking for a rating, where it has one.</summary>
public interface IReviewPrompt
{
    void Request();
}

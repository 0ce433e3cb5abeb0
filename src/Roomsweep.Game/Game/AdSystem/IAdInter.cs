/// <summary>An adapter that keeps one full-screen advert of its kind loading or loaded.</summary>
public interface IAdInter
{
    /// <summary>An advert has loaded and has not been shown yet.</summary>
    bool CanShow { get; }

    void Show();
}

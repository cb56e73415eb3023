namespace Orvane;

/// <summary>
/// A screen that shows the chapter the player has reached. The user-interface controller sets it on the
/// in-game screen when a new game starts.
/// </summary>
public interface IChapterView
{
    void SetChapter(int chapter);
}

using System.Globalization;
using Roomsweep.Engine;

/// <summary>One level's authored record; its progress lives in the save record under its number.</summary>
public class LevelInfo
{
    private const int LocationSize = 30;

    public int Number;

    /// <summary>Par time in seconds.</summary>
    public float GameTime;

    public Template? LevelPrefab;
    public AudioClip? Music;
    public bool isDirt;

    /// <summary>Raised on every write of an open flag, changed or not.</summary>
    public event Action? OnChangeIsOpened;

    /// <summary>The level's number within its location of 30.</summary>
    public int Number30 => (Number - 1) % LocationSize + 1;

    public int Stars
    {
        get => SaveManager.SaveData.LevelsStars.TryGetValue(ID, out var stars) ? stars : 0;
        set => SaveManager.SaveData.LevelsStars[ID] = value;
    }

    public int Stars_Hard
    {
        get => SaveManager.SaveData.LevelsStars_Hard.TryGetValue(ID, out var stars) ? stars : 0;
        set => SaveManager.SaveData.LevelsStars_Hard[ID] = value;
    }

    /// <summary>The first level is open from the start: reading it without an entry writes one.</summary>
    public bool IsOpened
    {
        get
        {
            if (SaveManager.SaveData.LevelsOpened.TryGetValue(ID, out var opened)) return opened;
            if (Number > 1) return false;
            IsOpened = true;
            return true;
        }
        set
        {
            SaveManager.SaveData.LevelsOpened[ID] = value;
            OnChangeIsOpened?.Invoke();
        }
    }

    /// <summary>A level can be played hard once it has normal-mode stars; the stored flag is not read back.</summary>
    public bool IsOpened_Hard
    {
        get => Stars > 0;
        set
        {
            SaveManager.SaveData.LevelsOpened_Hard[ID] = value;
            OnChangeIsOpened?.Invoke();
        }
    }

    private string ID => Number.ToString(CultureInfo.InvariantCulture);
}

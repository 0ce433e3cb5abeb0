using App.Core.UI;

/// <summary>The options screen. Closing it writes the record, the only write of the camera sensitivity.</summary>
public sealed class OptionsView : View
{
    public override void Close()
    {
        base.Close();
        SaveManager.Save();
    }
}

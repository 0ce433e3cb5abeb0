using Roomsweep.Engine;

public static class LayoutGroupExtensions
{
    /// <summary>Switching the group off and on makes it lay out its children anew.</summary>
    public static void Refresh(this HorizontalOrVerticalLayoutGroup layoutGroup)
    {
        layoutGroup.Enabled = false;
        layoutGroup.Enabled = true;
    }
}

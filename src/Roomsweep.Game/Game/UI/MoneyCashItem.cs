using System.Globalization;
using Roomsweep.Engine;

/// <summary>A "+N" pop-up for one coin gain; its own animation calls <see cref="Hide"/> when it ends.</summary>
public class MoneyCashItem : Behaviour
{
    public Text sumText = null!;

    public void Init(int sum) => sumText.Value = "+" + sum.ToString(CultureInfo.InvariantCulture);

    public void Hide() => SceneObject.SetActive(false);
}

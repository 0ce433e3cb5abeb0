using Roomsweep.Engine;

public static class GraphicExtenions
{
    public static void SetAlpha(this Graphic image, float a) => image.Color = image.Color with { A = a };
}

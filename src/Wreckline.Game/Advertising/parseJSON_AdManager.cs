namespace Wreckline.Game.Advertising;

/// <summary>The remote ad configuration, member for member as the file names them; a missing member stays 0.</summary>
public sealed class parseJSON_AdManager
{
    public int frequency;
    public int reviewAdfrequency;
    public int isInReview;
    public float reviewVersion;
}

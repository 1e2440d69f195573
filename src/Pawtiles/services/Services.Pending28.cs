namespace UI;

public static partial class Services
{
    public static AdService Ad => new();
}

namespace Zeph;

/// <summary>The game's own step between the publisher-backed facade and its application object; it adds nothing.</summary>
public class ZephApplicationImp : ZephApplicationOrvelAndroidImp
{
}

using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Opens the web page a clicked rich-text link names: the address prefix followed by the link id.</summary>
public sealed class LinkTMP : Behaviour, IPointerClickHandler
{
    public Text? textMessage;
    /// <summary>Links open under this address; only addresses on its host are opened.</summary>
    public string addressPrefix = UIConst.LinkAddressPrefix;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!textMessage.IsAlive()) return;
        var id = textMessage.GetLinkAt(eventData.Position);
        if (id is null || id == UIConst.LinkExcludedId) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, UIConst.LinkLogFormat, id));
        var address = LinkAddress(id);
        if (address is null)
        {
            Log.Warning($"Link '{id}' does not make a web address under '{addressPrefix}'; not opened.");
            return;
        }
        UrlOpener.Open(address.AbsoluteUri);
    }

    /// <summary>
    /// The address of a link id: the id escaped and put after the prefix; none unless the result is an absolute
    /// http or https address on the prefix's own host, so an id cannot lead the browser elsewhere.
    /// </summary>
    public Uri? LinkAddress(string id)
    {
        if (!Uri.TryCreate(addressPrefix, UriKind.Absolute, out var prefix) || !IsWeb(prefix)) return null;
        if (!Uri.TryCreate(addressPrefix + Uri.EscapeDataString(id), UriKind.Absolute, out var address)) return null;
        return IsWeb(address) && string.Equals(address.Host, prefix.Host, StringComparison.OrdinalIgnoreCase) && address.Port == prefix.Port
            ? address
            : null;
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
}

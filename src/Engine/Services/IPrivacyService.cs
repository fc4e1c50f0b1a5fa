namespace Wheelhead.Engine.Services;

/// <summary>Fetches the address of the player's data-privacy page; exactly one callback runs.</summary>
public interface IPrivacyService
{
    void FetchPrivacyUrl(Action<string> onSuccess, Action<string> onFailure);
}

using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Localization;

/// <summary>
/// Selects the language by its index in the available list, steps through the list with wrap-around,
/// and applies an index that arrives before the localisation service is ready.
/// </summary>
public sealed class LocalizationManager : PersistentSingleton<LocalizationManager>
{
    private const string NoLocale = "Selected locale is null. Defaulting to index 0.";

    /// <summary>The locale index waiting for the service to be ready.</summary>
    public int pendingIndex;

    /// <summary>The selected locale's index; 0 when none is selected or it is not in the list.</summary>
    public int GetCurrentLocale()
    {
        var service = LocalizationService.Current;
        if (service.SelectedLocale is not { } selected)
        {
            Debug.LogWarning(NoLocale);
            return 0;
        }
        var index = IndexOf(service.AvailableLocales, selected);
        return index < 0 ? 0 : index;
    }

    /// <summary>Selects the locale at the index and keeps it in the settings for the next save; others are ignored.</summary>
    public void SetLanguage(int index)
    {
        var service = LocalizationService.Current;
        if (index < 0 || index >= service.AvailableLocales.Count)
        {
            return;
        }
        service.SelectedLocale = service.AvailableLocales[index];
        if (SaveManager.Instance.IsAlive() && SaveManager.Instance!.SettingsData is { } settings)
        {
            settings.localeIndex = index;
        }
    }

    /// <summary>The next (or previous) locale, wrapping around at both ends.</summary>
    public void IncreaseLocIndex(bool isPositive)
    {
        var count = LocalizationService.Current.AvailableLocales.Count;
        var i = GetCurrentLocale();
        if (isPositive)
        {
            i = i + 1 >= count ? 0 : i + 1;
        }
        else
        {
            i = i - 1 < 0 ? count - 1 : i - 1;
        }
        SetLanguage(i);
    }

    /// <summary>Applies the index once the service has finished starting; the latest index wins.</summary>
    public void SetDirty(int index)
    {
        pendingIndex = index;
        StartRoutine(ApplyWhenReady());
    }

    private IEnumerator ApplyWhenReady()
    {
        var service = LocalizationService.Current;
        // The service may start its initialisation after this call, so its operation is read anew each frame.
        yield return new WaitUntil(() => service.InitializationOperation.IsDone);
        if (service.SelectedLocale is { } selected)
        {
            Debug.Log("Localization lista: " + selected.Code);
            SetLanguage(pendingIndex);
            // An index that no language has (a stale settings file) leaves the language as it is, and the
            // settings keep that one rather than the index that named none.
            if ((pendingIndex < 0 || pendingIndex >= service.AvailableLocales.Count)
                && SaveManager.Instance.IsAlive() && SaveManager.Instance!.SettingsData is { } settings)
            {
                settings.localeIndex = GetCurrentLocale();
            }
        }
        else
        {
            Debug.LogWarning(NoLocale);
        }
    }

    private static int IndexOf(IReadOnlyList<Locale> locales, Locale locale)
    {
        for (int i = 0; i < locales.Count; i++)
        {
            if (locales[i] == locale || locales[i].Code == locale.Code)
            {
                return i;
            }
        }
        return -1;
    }
}

/*
 * Refreshes the slot thumbnails on every call, then the ammunition and weapon details if a spawned
 * firearm is held. Ammunition texts are rewritten only when their numbers change, and name, class
 * and icons only when the weapon does. The last values shown are kept in fields, also while no
 * firearm is held, so drawing the same weapon again rewrites nothing that is still right.
 */
namespace Halvorn;

/// <summary>The held weapon with its ammunition, and a thumbnail for each occupied slot.</summary>
public sealed class UIWeapons : UIBehaviour
{
    /// <summary>
    /// Stands in for the magazine count during a reload, so that the start and end of a reload
    /// register as changes of that number.
    /// </summary>
    private const int Reloading = -1;

    [Designer] internal ElementGroup _weaponGroup = null!;
    [Designer] internal TextLabel _magazineAmmo = null!;
    [Designer] internal TextLabel _weaponAmmo = null!;
    [Designer] internal SpriteImage _weaponIcon = null!;
    [Designer] internal SpriteImage _weaponIconShadow = null!;
    [Designer] internal TextLabel _weaponName = null!;
    [Designer] internal TextLabel _weaponClass = null!;
    [Designer] internal SpriteImage _ammoProgress = null!;
    [Designer] internal string _reloadingText = "-";
    [Designer] internal UIBehaviour _unarmedThumbnail = null!;
    [Designer] internal UIBehaviour _secondaryThumbnail = null!;
    [Designer] internal SpriteImage _secondaryThumbnailIcon = null!;
    [Designer] internal UIBehaviour _primaryThumbnail = null!;
    [Designer] internal SpriteImage _primaryThumbnailIcon = null!;
    [Designer] internal UIBehaviour _sniperThumbnail = null!;
    [Designer] internal SpriteImage _sniperThumbnailIcon = null!;
    [Designer] internal UIBehaviour _grenadesThumbnail = null!;
    [Designer] internal UIBehaviour _grenadeChangingGroup = null!;
    [Designer] internal float _thumbnailInactiveAlpha = 0.3f;

    // The look of the grenade display, which is kept hidden at present.
    [Designer] internal Color _grenadeChangingColor = HudColors.Yellow;
    [Designer] internal Color _grenadeInactiveColor = Color.Gray;
    [Designer] internal SpriteImage[] _grenades = [];

    private int _lastMagazineAmmo;
    private int _lastWeaponAmmo;
    private Weapon? _lastWeapon;

    public void UpdateWeapons(Weapons weapons)
    {
        UpdateThumbnails(weapons);

        // Anything but a spawned firearm counts as none and hides the whole weapon group.
        FirearmWeapon? firearm = weapons.CurrentWeapon is FirearmWeapon { IsSpawned: true } held ? held : null;
        _weaponGroup.SetVisibility(firearm is not null);
        if (firearm is null)
            return;

        UpdateAmmunition(firearm);
        if (firearm != _lastWeapon)
            ShowWeapon(firearm);
    }

    private static string ClassOf(int slot) => slot switch
    {
        0 => "MELEE",
        1 => "PISTOL",
        2 => "PRIMARY",
        3 => "SNIPER",
        _ => "THROWABLE",
    };

    private void UpdateThumbnails(Weapons weapons)
    {
        _unarmedThumbnail.SetActive(false);
        _grenadesThumbnail.SetActive(false);
        _grenadeChangingGroup.SetActive(false);
        UpdateThumbnail(weapons, 1, _secondaryThumbnail, _secondaryThumbnailIcon);
        UpdateThumbnail(weapons, 2, _primaryThumbnail, _primaryThumbnailIcon);
        UpdateThumbnail(weapons, 3, _sniperThumbnail, _sniperThumbnailIcon);
    }

    private void UpdateThumbnail(Weapons weapons, int slot, UIBehaviour thumbnail, SpriteImage icon)
    {
        // checkAmmo is false so that a weapon out of ammunition keeps its thumbnail. A weapon that
        // is not spawned counts as an empty slot.
        Weapon? weapon = weapons.HasWeapon(slot, checkAmmo: false) && weapons.GetWeapon(slot) is { IsSpawned: true } carried ? carried : null;
        thumbnail.SetActive(weapon is not null);
        // Highlights the pending slot and not the held weapon, so the thumbnails react as soon as
        // a switch is requested.
        thumbnail.ElementGroup.Alpha = slot == weapons.PendingWeaponSlot ? 1f : _thumbnailInactiveAlpha;
        icon.Sprite = weapon?.Icon;
    }

    private void UpdateAmmunition(FirearmWeapon firearm)
    {
        int magazine = firearm.IsReloading ? Reloading : firearm.MagazineAmmo;
        if (magazine != _lastMagazineAmmo)
            _magazineAmmo.Text = magazine < 0 ? _reloadingText : $"{magazine}";
        if (firearm.WeaponAmmo != _lastWeaponAmmo)
            _weaponAmmo.Text = $"{firearm.WeaponAmmo}";

        (_lastMagazineAmmo, _lastWeaponAmmo) = (magazine, firearm.WeaponAmmo);
        // While reloading, the bar follows the time: with a ReloadTime of 2 and a Cooldown of 0.5
        // it is 0.75 full. Otherwise it shows the magazine, so 12 of 30 rounds gives 0.4. The
        // Reloading marker never reaches the second branch.
        _ammoProgress.FillAmount = firearm.IsReloading
            ? 1f - Maths.InverseLerp(0f, firearm.ReloadTime, firearm.Cooldown)
            : Maths.InverseLerp(0f, firearm.MaxMagazineAmmo, magazine);
    }

    private void ShowWeapon(Weapon weapon)
    {
        // Remembered here so that UpdateWeapons skips this method until another weapon is held.
        _lastWeapon = weapon;
        _weaponIcon.Sprite = _weaponIconShadow.Sprite = weapon.Icon;
        _weaponName.Text = weapon.DisplayName;
        _weaponClass.Text = ClassOf(weapon.WeaponSlot);
    }
}

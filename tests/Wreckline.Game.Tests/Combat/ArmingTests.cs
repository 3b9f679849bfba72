/*
 * Checks which weapons a car gets, how they are shown and what damage they deal. CombatFixture
 * builds the armed cars. An opponent's weapons are drawn according to the win streak, the player's
 * come from SaveData, so the tests write the saved values before they arm a car. The outcome is
 * read from the car's BulletDetectSystem, GunShooter and LuncherActivate, which have to agree on
 * the same index. The remaining tests cover the overhead bar, arming a car twice and the look of
 * the models.
 */
using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Engine.Core;
using Wreckline.Game.Combat;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Combat;

public sealed class ArmingTests : IDisposable
{
    readonly CombatFixture f = new(frameTime: 0.02f);

    public void Dispose() => f.Dispose();

    [Theory]
    // win streak, weapon indices that may be drawn
    [InlineData(-1, new[] { 0 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(5, new[] { 2, 3 })]
    public void The_win_streak_chooses_the_opponents_weapons(int streak, int[] indices)
    {
        var drawn = new HashSet<int>();
        // The draw is random; 200 tries give each allowed index ample chance to turn up. The sets
        // are then compared whole, so a missing index fails the test just as an extra one does.
        for (int i = 0; i < 200; i++) drawn.Add(OpponentArming.DrawWeaponIndex(streak));
        Assert.Equal(indices.OrderBy(x => x), drawn.OrderBy(x => x));
    }

    [Theory]
    [InlineData(0, 6f, 5f)]
    [InlineData(1, 8f, 16.66f)]
    [InlineData(2, 11f, 37.5f)]
    [InlineData(3, 15f, 27.5f)]
    public void An_opponent_shows_the_drawn_weapons_and_takes_their_damage_over_the_saved_choice(int index, float bullet, float rocket)
    {
        var referee = f.Referee();
        // 99 matches none of the expected damages, so a saved value leaking into an opponent would
        // be noticed.
        SaveData.BulletDamage = 99f;
        SaveData.SecondaryDamage = 99f;
        // Picks a streak that can yield the wanted index: 0 for weapon 0, 1 for weapon 1, and 4
        // for weapons 2 and 3, which belong to the higher streaks.
        SaveData.WinStreak = index >= 2 ? 4 : index;
        GameObject car;
        int tries = 0;
        // The weapon can't be chosen directly, so new cars are armed until the draw gives the
        // wanted index. Each stands 8 units from the last. After 50 tries the loop gives up and
        // the first assertion fails.
        do
        {
            car = f.ArmedCar(new Vector3(tries * 8f, 1f, 0f), 0f, CarRole.Opponent, "Opponent" + tries++);
        }
        while (car.GetComponent<BulletDetectSystem>()!.WeaponIndex != index && tries < 50);
        var detector = car.GetComponent<BulletDetectSystem>()!;
        var shooter = car.GetComponent<GunShooter>()!;

        Assert.Equal(index, detector.WeaponIndex);
        Assert.Equal(bullet, detector.bulletdamageValue);
        Assert.Equal(rocket, detector.rocketdamageValue);
        Assert.True(detector.bulletArtilery[index].activeSelf);
        Assert.True(detector.rocketLuncher[index].activeSelf);
        // Together with the check on the drawn index, a count of 1 proves that the other guns are
        // hidden.
        Assert.Equal(1, detector.bulletArtilery.Count(w => w.activeSelf));
        Assert.Same(referee.rockets[index], shooter.rocketTemplate);
        Assert.NotNull(shooter.firePoint);
        // The turret that turns has to belong to the visible launcher; one from a hidden model
        // would rotate unseen.
        Assert.Same(detector.rocketLuncher[index].transform.Find("Tower"), shooter.towerRotation);
        Assert.Equal(WeaponCatalogue.Secondary[index].RocketCount, shooter.rocketShootCount);
        Assert.Equal(CombatTags.EnemyCar, car.tag);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 2)]
    [InlineData(2, 4)]
    public void The_players_car_shows_the_saved_weapons_with_the_saved_damage(int primary, int secondary)
    {
        SaveData.BulletArtillery = primary;
        SaveData.RocketLunchers = secondary;
        SaveData.BulletDamage = 17f;
        SaveData.SecondaryDamage = 90f;
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var shooter = car.GetComponent<GunShooter>()!;
        var detector = car.GetComponent<BulletDetectSystem>()!;
        var activator = car.GetComponent<LuncherActivate>()!;

        // Comparing the list of active indices with a single entry checks both that the chosen
        // model is visible and that the other four are not.
        Assert.Equal([primary], Enumerable.Range(0, 5).Where(i => activator.bulletArtillery[i].activeSelf));
        Assert.Equal([secondary], Enumerable.Range(0, 5).Where(i => activator.rocketLuncher[i].activeSelf));
        Assert.Equal(17f, detector.bulletdamageValue);
        // The saved secondary damage is for the whole salvo, so each rocket carries its share:
        // with 3 rockets, 90 would become 30.
        Assert.Equal(90f / WeaponCatalogue.Secondary[secondary].RocketCount, detector.rocketdamageValue, 4);
        Assert.Same(activator.bulletArtillery[primary].transform.Find("FirePoint"), shooter.firePoint);
        Assert.Same(ProjectileTemplates.Rockets[secondary], shooter.rocketTemplate);
        Assert.Equal(CombatTags.Player, car.tag);
    }

    [Fact]
    public void Before_any_garage_choice_the_players_weapons_deal_their_own_designer_damage()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var detector = car.GetComponent<BulletDetectSystem>()!;

        // Nothing is saved in this test, so the damage has to come from the catalogue; the rocket
        // value is again divided by the rocket count.
        Assert.Equal(WeaponCatalogue.Primary[0].Damage, detector.bulletdamageValue);
        Assert.Equal(WeaponCatalogue.Secondary[0].Damage / WeaponCatalogue.Secondary[0].RocketCount, detector.rocketdamageValue);
    }

    [Fact]
    public void An_opponents_bar_floats_over_it_only_while_it_is_in_play_and_goes_with_it()
    {
        f.Host.Runtime.Build(() =>
        {
            var eye = new GameObject("Camera");
            eye.transform.position = new Vector3(0f, 3f, -12f);
            return eye.AddComponent<Wreckline.Engine.Rendering.Camera>();
        });
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        var bar = GameObject.FindObjectsOfType<OverheadHealthBar>().Single(b => b.vehicle == car.transform);
        // The bar hides its first child and not itself, so the bar object remains active and can
        // bring the child back.
        var drawn = bar.transform.GetChild(0).gameObject;
        f.Host.Step(2);
        Assert.True(drawn.activeSelf);

        car.SetActive(false);
        f.Host.Step();
        Assert.False(drawn.activeSelf);

        car.SetActive(true);
        GameObject.Destroy(car);
        f.Host.Step(2);
        // Relies on the engine object's conversion to bool, which is false once the object is
        // destroyed. The bar has to go along with its car.
        Assert.False(bar);
    }

    [Fact]
    public void A_car_armed_twice_keeps_one_set_of_weapons()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Opponent, "Opponent");
        var gunner = car.GetComponent<GunShooter>();

        // The second call returns the shooter that is already there, so callers can use the result
        // either way.
        Assert.Same(gunner, CombatArming.ArmCar(car, CarRole.Opponent));
        Assert.Single(car.GetComponents<GunShooter>());
        Assert.Single(car.GetComponents<BulletDetectSystem>());
        // Hidden models are included in the search and then filtered by activeSelf, so a second
        // visible gun would be counted wherever it hangs on the car.
        Assert.Equal(1, car.GetComponentsInChildren<BulletArtlieryInfo>(includeInactive: true).Count(i => i.gameObject.activeSelf));
        Assert.True(Log.Contains("Opponent is already armed; it keeps its weapons."));
    }

    [Fact]
    public void Every_weapon_model_looks_different()
    {
        var car = f.ArmedCar(new Vector3(0f, 1f, 0f), 0f, CarRole.Player, "Player");
        var activator = car.GetComponent<LuncherActivate>()!;

        foreach (var set in new[] { activator.bulletArtillery, activator.rocketLuncher })
        {
            // Guns are compared with guns and launchers with launchers. A signature holds part
            // names, shapes and scales but no positions, so two models that differ only in where
            // their parts sit would count as equal.
            var looks = set.Select(Signature).ToList();
            Assert.Equal(looks.Count, looks.Distinct().Count());
        }
    }

    /// <summary>The parts of a model: their names, shapes and sizes, in order.</summary>
    static string Signature(GameObject model) => string.Join(";",
        model.GetComponentsInChildren<Wreckline.Engine.Rendering.MeshRenderer>(includeInactive: true)
            .Select(r => $"{r.name}:{r.mesh.Shape}:{r.transform.localScale}"));
}

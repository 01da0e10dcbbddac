/*
 * Checks that the ammunition in the repository's config files loads a projectile of the matching
 * type, and that the damage numbers and the ability rocket load too. ContentAmmos reads template
 * keys and kinds from disk as theory data, and each case loads its key from a TemplateStore filled
 * by BulletTemplates.Register.
 */
using System.Text.Json;
using Qs.Client.Hud;
using Qs.Client.Play.Bullets;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Bullets;

public sealed class BulletTemplatesTests : IDisposable
{
    private readonly TemplateStore _templates = new(BulletTemplates.Register);

    public void Dispose() => _templates.Dispose();

    /// <summary>Every ammunition of the sample game: its template key and weapon kind.</summary>
    public static TheoryData<string, string> ContentAmmos()
    {
        var data = new TheoryData<string, string>();
        // All subfolders are searched, so an ammos.json added anywhere under configs brings its
        // own cases.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryContent.Root, "configs"), "ammos.json", SearchOption.AllDirectories))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var ammo in json.RootElement.GetProperty("ammos").EnumerateArray())
                data.Add(ammo.GetProperty("addressablePrefabId").GetProperty("addressId").GetString()!, ammo.GetProperty("type").GetString()!);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ContentAmmos))]
    public void Every_ammunition_of_the_content_has_a_projectile_of_its_kind(string key, string type)
    {
        var bullet = Load(key).GetComponent<Bullet>();

        // Any kind other than WLaser has to be a rocket. IsType compares exact types, so a missing
        // component or a subclass fails.
        Assert.IsType(type == "WLaser" ? typeof(LaserBullet) : typeof(RocketBullet), bullet);
    }

    [Theory]
    [InlineData(HudTemplateKeys.DamageNumber)]
    [InlineData(HudTemplateKeys.DamageNumberMiss)]
    [InlineData(BulletTemplates.AbilityRocket)]
    public void The_damage_numbers_and_the_ability_rocket_load(string key) =>
        Assert.True(Load(key).GetComponent<DamageNumber>() is not null || Load(key).GetComponent<RocketBullet>() is not null);

    private Entity Load(string key) => _templates.Load(key);
}

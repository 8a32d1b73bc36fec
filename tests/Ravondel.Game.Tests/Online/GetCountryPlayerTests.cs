/*
 * Checks how the player's country code is chosen and saved: from a saved code, from the device
 * language, or from a geocoder's XML reply when a position is known. Place creates the component
 * and runs one step, after which the language's choice is already saved. With a position a request
 * is then under way, and the tests wait on locating before they read the code again. A local
 * server plays the geocoder, so linkGeocoding has to point at it before Place is called.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Online;

public sealed class GetCountryPlayerTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// {0} takes the short name under test. The second country, XX, and the second result, FR, are
    /// there to be passed over: either one in the saved code would mean the wrong element was read.
    /// </summary>
    const string HanoiReply = """
        <?xml version="1.0" encoding="UTF-8"?>
        <GeocodeResponse>
         <status>OK</status>
         <result>
          <type>street_address</type>
          <address_component><long_name>Hanoi</long_name><short_name>HN</short_name><type>locality</type></address_component>
          <address_component><long_name>Vietnam</long_name><short_name>{0}</short_name><type>country</type><type>political</type></address_component>
          <address_component><long_name>Other</long_name><short_name>XX</short_name><type>country</type></address_component>
         </result>
         <result>
          <address_component><short_name>FR</short_name><type>country</type></address_component>
         </result>
        </GeocodeResponse>
        """;

    string SavedCode() => SaveLoadData.LoadData(SaveKeys.CodeCountry);

    GetCountryPlayer Place(IDeviceLocation? location = null)
    {
        // The location is handed over in the callback of AddComponent, so it is set by the time
        // the step runs. Null means that the device gives no position.
        var component = new SceneObject("Country").AddComponent<GetCountryPlayer>(c => c.location = location);
        world.Step(Time.fixedDeltaTime);
        return component;
    }

    [Theory]
    [InlineData("English", "", "US")]
    [InlineData("Czech", "", "HK")]
    [InlineData("English", "Null", "US")]
    [InlineData("Klingon", "", "Null")]
    [InlineData("English", "DE", "DE")]
    public void Without_a_position_the_country_comes_from_the_language_unless_one_is_saved(string language, string saved, string code)
    {
        deviceLanguage = language;
        // An empty value stores nothing at all, while the text "Null" is stored and must still
        // count as no saved country. A real code such as DE wins over the language.
        if (saved.Length > 0) SaveLoadData.SaveData(SaveKeys.CodeCountry, saved);
        Place();
        Assert.Equal(code, SavedCode());
    }

    /// <summary>
    /// The code must be two letters and is saved in capitals, so vn becomes VN. Three letters, an
    /// empty name or a digit are refused, and the US saved from the language stays.
    /// </summary>
    [Theory]
    [InlineData("VN", "VN")]
    [InlineData("vn", "VN")]
    [InlineData("VNM", "US")]
    [InlineData("", "US")]
    [InlineData("V1", "US")]
    public void With_a_position_the_first_country_of_the_first_result_replaces_the_language_country(string shortName, string code)
    {
        using var geocoder = new LoopbackServer { answer = _ => string.Format(HanoiReply, shortName) };
        Modules.linkGeocoding = geocoder.address + "geocode/xml?";
        var country = Place(new GivenLocation("21.03,105.85"));

        FrameWait.Until(world, () => country.locating!.isDone, "the geocoder's reply");
        Assert.Equal(code, SavedCode());
        Assert.Equal("/geocode/xml?latlng=21.03,105.85&sensor=true", geocoder.requests.Single().path);
    }

    [Theory]
    [InlineData("<html><body>Service unavailable</body></html")]
    [InlineData("not xml at all")]
    [InlineData("<GeocodeResponse><status>ZERO_RESULTS</status></GeocodeResponse>")]
    [InlineData("<GeocodeResponse><status>OK</status><result><address_component><short_name>VN</short_name><type>locality</type></address_component></result></GeocodeResponse>")]
    [InlineData("<!DOCTYPE x [<!ENTITY e \"VN\">]><GeocodeResponse><status>OK</status><result><address_component><short_name>&e;</short_name><type>country</type></address_component></result></GeocodeResponse>")]
    public void A_reply_without_a_usable_country_keeps_the_saved_code(string reply)
    {
        // The parser is tried directly first, then through the component. The last reply would
        // yield VN if its entity were expanded, so null shows that such a document gives no
        // country.
        Assert.Null(GetCountryPlayer.CountryOfReply(reply));
        using var geocoder = new LoopbackServer { answer = _ => reply };
        Modules.linkGeocoding = geocoder.address + "xml?";
        var country = Place(new GivenLocation("21.03,105.85"));
        FrameWait.Until(world, () => country.locating!.isDone, "the geocoder's reply");
        // A reply that cannot be used is not asked for again.
        Assert.Single(geocoder.requests);
        Assert.Equal("US", SavedCode());
    }

    [Fact]
    public void Without_a_position_no_request_goes_out()
    {
        using var geocoder = new LoopbackServer { answer = _ => string.Format(HanoiReply, "VN") };
        Modules.linkGeocoding = geocoder.address + "xml?";
        Place();
        // Sixty steps and a wait for open requests give a late one the chance to appear before the
        // list is found empty.
        OnlineWorld.Steps(world, 60);
        FrameWait.ForRequestsToEnd(world);
        Assert.Empty(geocoder.requests);
        Assert.Equal("US", SavedCode());
    }

    /// <summary>
    /// Latitude ends at 90 and longitude at 180, so 91,0 and 0,181 fail. Spaces around the numbers
    /// are allowed, but both numbers must be there.
    /// </summary>
    [Theory]
    [InlineData("21.03,105.85", true)]
    [InlineData(" -33.9 , 18.4 ", true)]
    [InlineData("91,0", false)]
    [InlineData("0,181", false)]
    [InlineData("21.03", false)]
    [InlineData("Null", false)]
    [InlineData("a,b", false)]
    public void A_position_is_two_numbers_in_degrees(string text, bool valid) =>
        Assert.Equal(valid, GivenLocation.TryParse(text, out _, out _));
}

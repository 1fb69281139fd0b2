/*
 * Checks two ways of encrypting text with a pass phrase: DepotInfo, which spreads an encrypted
 * location over three carriers, and Encryptation, which packs salt, IV and cipher into one base64
 * string. MakeDepot builds a depot with its carriers, Hide encrypts and splits, and Decript joins
 * the pieces and reads them back. Failure cases expect null and a logged error from the
 * components, but a CryptographicException from the static Encryptation.Decrypt.
 * LocationCipherSettings is static, so tests that change its salt put the old value back in a
 * finally block.
 */
using System.Security.Cryptography;
using Cars.Game.Foundation.Debug;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Debug;

public class LocationCipherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the errors and log lines counted
    /// below come from that test alone.
    /// </summary>
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each carrier gets a CarMixer because that component's carName is where a piece of the cipher
    /// is stored.
    /// </summary>
    private static DepotInfo MakeDepot(string location, string passPhrase)
    {
        SceneObject Carrier(string name) { var o = new SceneObject(name); o.AddComponent<CarMixer>(); return o; }
        var truck = new SceneObject("Truck");
        truck.AddComponent<TruckInfo>();
        var c1 = Carrier("Car1");
        var c2 = Carrier("Car2");
        var c3 = Carrier("Car3");
        var depot = new SceneObject("Depot").AddComponent<DepotInfo>(d =>
        {
            d.coche1 = c1; d.coche2 = c2; d.coche3 = c3; d.truck1 = truck;
        });
        depot.SetLocation(location);
        depot.SetKey(passPhrase);
        return depot;
    }

    /// <summary>
    /// carName holds cipher bytes, so its length is a byte count. The order coche1, coche2, coche3
    /// is the order in which the pieces join up.
    /// </summary>
    private static int[] PieceLengths(DepotInfo d) =>
        new[] { d.coche1!, d.coche2!, d.coche3! }.Select(o => o.GetComponent<CarMixer>()!.carName.Length).ToArray();

    [Fact]
    public void Hide_ThenDecript_WithTheSamePassPhrase_GivesTheLocationBack()
    {
        var depot = MakeDepot("40.4168,-3.7038 behind the gas station", "pass phrase");
        depot.Hide();
        Assert.Equal(depot.lenght, PieceLengths(depot).Sum());
        Assert.Equal("40.4168,-3.7038 behind the gas station", depot.Decript());
    }

    [Fact]
    public void Decript_WithAnotherPassPhrase_GivesNone_AndLogs()
    {
        var depot = MakeDepot("a secret place", "right");
        depot.Hide();
        depot.SetKey("wrong");
        Assert.Null(depot.Decript());
        var error = Assert.Single(_host.Errors);
        // The word comes from the hidden location, so this guards against the error text leaking
        // it.
        Assert.DoesNotContain("secret", error.Text);
    }

    /// <summary>
    /// The first two pieces are a third of the length, rounded down, and the third takes what is
    /// left: 32 gives 10, 10 and 32 - 20 = 12. Below 3 bytes the first two are empty. The rising
    /// byte values make a lost, repeated or reordered byte visible when the pieces are joined.
    /// </summary>
    [Theory]
    [InlineData(32, 10, 10, 12)]
    [InlineData(16, 5, 5, 6)]
    [InlineData(48, 16, 16, 16)]
    [InlineData(2, 0, 0, 2)]
    [InlineData(0, 0, 0, 0)]
    public void Split_GivesTwoThirdsInEqualPieces_AndTheRestToTheLast(int length, int first, int second, int third)
    {
        var depot = MakeDepot("x", "k");
        var cipher = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        depot.Split(cipher);
        Assert.Equal(new[] { first, second, third }, PieceLengths(depot));
        Assert.Equal(first, depot.split);
        Assert.Equal(length, depot.lenght);
        Assert.Equal(cipher, new[] { depot.coche1!, depot.coche2!, depot.coche3! }.SelectMany(o => o.GetComponent<CarMixer>()!.carName));
    }

    /// <summary>
    /// Missing carriers must not throw: Hide logs an error, nothing is stored, and Decript then has
    /// nothing to return but null.
    /// </summary>
    [Fact]
    public void Hide_WithoutCarriers_LogsAndLeavesEverything()
    {
        var depot = new SceneObject("Depot").AddComponent<DepotInfo>();
        depot.SetLocation("somewhere");
        depot.Hide();
        Assert.Null(depot.Decript());
        Assert.NotEmpty(_host.Errors);
    }

    [Fact]
    public void TheDepot_SurvivesALoadOfAnotherScene()
    {
        _host.Engine.Scenes.Register("other", 1, _ => new SceneObject("Else"));
        var depot = MakeDepot("x", "k");
        // The host is stepped before the load so that the depot is already running in the first
        // scene when that scene is replaced.
        _host.Step();
        _host.Engine.Scenes.Load("other");
        _host.Step(2);
        Assert.True(EngineObject.IsAlive(depot));
    }

    [Fact]
    public void TheAesSalt_IsASetting_AndTheSameSaltIsNeededToDecrypt()
    {
        var krpt = new krptAES();
        byte[] cipher = krpt.AES_Encrypt(krpt.GetBytes("text"), krpt.GetBytes("pass"));
        string previous = LocationCipherSettings.SaltHex;
        try
        {
            LocationCipherSettings.SaltHex = "0011223344556677";
            string? other;
            // A key derived with another salt can fail on the padding or, now and then, read back
            // garbage. Both outcomes count as not decrypted, so the exception is turned into null.
            try { other = krpt.GetString(krpt.AES_Decrypt(cipher, krpt.GetBytes("pass"))); }
            catch (CryptographicException) { other = null; }
            Assert.NotEqual("text", other);
        }
        finally { LocationCipherSettings.SaltHex = previous; }
        // With the old salt back, the same cipher and pass phrase work again, which shows that the
        // salt alone caused the mismatch.
        Assert.Equal("text", krpt.GetString(krpt.AES_Decrypt(cipher, krpt.GetBytes("pass"))));
    }

    /// <summary>
    /// The salt is parsed during Hide, so a bad setting shows up there. The zero lengths prove that
    /// no carrier was written before the failure.
    /// </summary>
    [Fact]
    public void Hide_WithASaltSettingThatIsNotHex_LogsAndLeavesTheCarriers()
    {
        var depot = MakeDepot("Depot 7", "pass");
        string previous = LocationCipherSettings.SaltHex;
        try
        {
            LocationCipherSettings.SaltHex = "not hex";
            depot.Hide();
        }
        finally { LocationCipherSettings.SaltHex = previous; }
        Assert.Equal(new[] { 0, 0, 0 }, PieceLengths(depot));
        Assert.Contains(_host.Errors, m => m.Text.Contains("could not be encrypted"));
    }

    /// <summary>
    /// Equal input gives different output on each call, so two cipher texts cannot be compared to
    /// find out whether their plain texts match.
    /// </summary>
    [Fact]
    public void Encryptation_TwoEncryptions_Differ_AndBothDecrypt()
    {
        string a = Encryptation.Encrypt("meet at the pier", "pw");
        string b = Encryptation.Encrypt("meet at the pier", "pw");
        Assert.NotEqual(a, b);
        Assert.Equal("meet at the pier", Encryptation.Decrypt(a, "pw"));
        Assert.Equal("meet at the pier", Encryptation.Decrypt(b, "pw"));
    }

    /// <summary>
    /// Blocks are 32 bytes and padding is added even to a full block: 32 characters need 64 bytes,
    /// and 1000 go up to 1024, the next multiple. Salt and IV take 32 bytes each in front, so 5
    /// characters make 96 bytes in total. Standard AES, with its 16-byte block, cannot read this
    /// format.
    /// </summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(5, 32)]
    [InlineData(32, 64)]
    [InlineData(1000, 1024)]
    public void Encryptation_UsesA256BitBlock_AfterSaltAndIv(int plainLength, int cipherLength)
    {
        byte[] all = Convert.FromBase64String(Encryptation.Encrypt(new string('a', plainLength), "pw"));
        Assert.Equal(32 + 32 + cipherLength, all.Length);
    }

    /// <summary>
    /// The text is 3890 characters, well over a hundred blocks, and its numbered parts would reveal
    /// a result cut short after a partial stream read.
    /// </summary>
    [Fact]
    public void Encryptation_Decrypt_ReadsALongTextToTheEnd()
    {
        string text = string.Concat(Enumerable.Range(0, 400).Select(i => $"line {i}; "));
        Assert.Equal(text, Encryptation.Decrypt(Encryptation.Encrypt(text, "pw"), "pw"));
    }

    /// <summary>
    /// The first text is not base64 at all; the second decodes to 3 bytes, too few for the 64 of
    /// salt and IV. Both must surface as the same exception family, so callers need one catch.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("AAAA")]
    public void Encryptation_Decrypt_OfABadText_ThrowsACryptographicError(string cipherText) =>
        Assert.ThrowsAny<CryptographicException>(() => Encryptation.Decrypt(cipherText, "pw"));

    [Fact]
    public void Encryptation_Decrypt_WithAnotherPassPhrase_NeverGivesThePlainText()
    {
        // The cipher carries no authentication: a wrong key fails on the padding, except about once
        // in 256 texts, where it reads back garbage. Either way the plain text never comes back.
        int failures = 0;
        for (int i = 0; i < 64; i++)
        {
            string c = Encryptation.Encrypt("plain", "right");
            try { Assert.NotEqual("plain", Encryptation.Decrypt(c, "wrong")); }
            catch (CryptographicException) { failures++; }
        }
        // About 64 failures are expected, so a limit of 48 leaves ample room for chance passes.
        Assert.True(failures > 48, $"a wrong pass phrase should mostly fail on the padding ({failures} of 64)");
    }

    /// <summary>A cipher text of the words whose decryption with <paramref name="wrong"/> fails on the padding.</summary>
    private static string CipherThatFailsWith(string plain, string pass, string wrong)
    {
        // A wrong pass phrase occasionally gets past the padding, so new cipher texts are made
        // until one fails; usually the first does. The two pass phrases must differ, or decryption
        // would keep succeeding and the loop would not end.
        while (true)
        {
            string c = Encryptation.Encrypt(plain, pass);
            try { Encryptation.Decrypt(c, wrong); }
            catch (CryptographicException) { return c; }
        }
    }

    [Fact]
    public void TheComponent_DecryptsItsKeyWhenItStarts_AndLogsNoPlainText()
    {
        // Chosen in advance so that the second component fails on every run; an arbitrary cipher
        // would occasionally decrypt to garbage and log no error.
        string cipher = CipherThatFailsWith("hidden words", "pw", "nope");
        var good = new SceneObject("E1").AddComponent<Encryptation>(e => { e.key = cipher; e.password = "pw"; });
        var bad = new SceneObject("E2").AddComponent<Encryptation>(e => { e.key = cipher; e.password = "nope"; });
        // Decryption happens when the components start, so the host has to step before Decrypted
        // is read.
        _host.Step();
        Assert.Equal("hidden words", good.Decrypted);
        Assert.Null(bad.Decrypted);
        Assert.Single(_host.Errors);
        Assert.DoesNotContain(_host.Log, m => m.Text.Contains("hidden words"));
    }

    [Fact]
    public void ThePassPhrase_StartsFromTheSetting()
    {
        Assert.Equal("", LocationCipherSettings.PassPhrase);
        Assert.Equal("", new SceneObject("E").AddComponent<Encryptation>().password);
    }
}

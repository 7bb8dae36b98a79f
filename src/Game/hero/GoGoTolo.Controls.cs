using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The hero's two control schemes: running, turning, the camera, the jump and the throw.</summary>
public partial class GoGoTolo
{
    void Upravlenie_Android()
    {
        var dt = Time.DeltaTime;
        var touches = Input.TouchCount;
        if (touches == 0) napravlenie = 0;
        else if (touches == 1)
        {
            napravlenie = 0;
            Osmotr(Input.GetTouch(0));
        }
        else
        {
            Osmotr(Input.GetTouch(1));
            Osmotr(Input.GetTouch(0));
        }
        if (napravlenie == 0) axisHodbi = Toward.Step(axisHodbi, 0f, SteeringRate * dt);

        Prizemlenie();
        vPrijke -= dt;

        Beg(axisHodbi);
        Kamera();
        PovorotAndro(axisHodbi);
        Razbivaet();
    }

    /// <summary>Looks at what a touch points at through the camera: one of the two arrows steers.</summary>
    void Osmotr(Touch touch)
    {
        var camera = iCamera.Object.GetComponent<Camera>();
        if (!Physics.Raycast(camera.ScreenPointToRay(touch.Position), out var hit, TouchRayLength, Layers.AllRaycast)) return;
        var name = hit.Object.Name;
        if (name == Names.RightArrow) najatoPravo();
        else if (name == Names.LeftArrow) najatoLevo();
        else napravlenie = 0;
    }

    void najatoPravo()
    {
        napravlenie = 1;
        axisHodbi = Toward.Step(axisHodbi, 1f, SteeringRate * Time.DeltaTime);
    }

    void najatoLevo()
    {
        napravlenie = -1;
        axisHodbi = Toward.Step(axisHodbi, -1f, SteeringRate * Time.DeltaTime);
    }

    void Upravlenie_PC()
    {
        if (Zemlya()) dvaprijka = 0;
        var axis = Input.GetAxis("Horizontal");
        Beg(axis);
        if (Input.GetMouseButtonDown(0) && dvaprijka <= 1)
        {
            controller.Velocity = Vector3.Zero;
            animat.SetTrigger("vzmah");
            effectPrijka.Play();
            audioSo.PlayOneShot(jumpe);
            controller.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
            dvaprijka++;
        }
        if (Input.GetMouseButtonDown(1))
        {
            animat.SetTrigger("piu");
            Vistrel();
            audioSo.PlayOneShot(piupiu);
        }
        Kamera();
        Povorot(axis);
        Razbivaet();
    }

    /// <summary>The touch scheme's ground ray: past the jump grace, ground under the hero gives both jumps back.</summary>
    void Prizemlenie()
    {
        if (Zemlya() && vPrijke < 0f) dvaprijka = 0;
    }

    /// <summary>The ground ray: sets "zemlya" and whether the hero is in the air; true on the ground.</summary>
    bool Zemlya()
    {
        var onGround = Physics.Raycast(luch.Position, -Vector3.UnitY, out _, RayLength, noBonus);
        animat.SetBool("zemlya", onGround);
        vPolete = !onGround;
        return onGround;
    }

    /// <summary>Steps the body along X unless a wall stands within reach on the side it runs to.</summary>
    void Beg(float input)
    {
        var from = luch.Position;
        if (Physics.Raycast(from, Vector3.UnitX, out _, RayLength, maska_vpered_reverse) && input > 0f) return;
        if (Physics.Raycast(from, -Vector3.UnitX, out _, RayLength, maska_vpered_reverse) && input < 0f) return;
        var p = controller.Position;
        controller.Position = new Vector3(p.X + input * Time.DeltaTime * speedCharacter, p.Y, p.Z);
    }

    void Kamera()
    {
        var c = iCamera.Position;
        iCamera.Position = new Vector3(Node.Position.X + camPosX, c.Y, c.Z);
    }

    void PovorotAndro(float input) => Povorot(input);

    void Povorot(float input)
    {
        var dt = Time.DeltaTime;
        if (input > DeadZone)
        {
            rotete = 90f;
            camPosX = Toward.Ease(camPosX, posCamToPers, dt);
            otklon = input * -10f;
            right = true;
        }
        else if (input < -DeadZone)
        {
            rotete = 270f;
            camPosX = Toward.Ease(camPosX, -posCamToPers, dt);
            otklon = input * 10f;
            right = false;
        }
        floatbeg = MathF.Abs(input);
        animat.SetFloat("beg", floatbeg);
        var y = Node.EulerAngles.Y;
        Node.EulerAngles = new Vector3(otklon, Toward.Ease(y, rotete, 5f * dt), 0f);
    }

    /// <summary>Jump; the touch button "A" calls it.</summary>
    public void Prigaet()
    {
        // The buttons stay on screen for the second before the reload; a hero that is gone does nothing.
        if (pogib) return;
        // A press comes before this frame's step: on the landing frame the ground must count already,
        // or the press would spend an air jump (or none) and the step would then give both back.
        Prizemlenie();
        if (dvaprijka > 1) return;
        if (dvaprijka == 0) vPrijke = JumpGrace;
        dvaprijka++;
        controller.Velocity = Vector3.Zero;
        animat.SetTrigger("vzmah");
        audioSo.PlayOneShot(jumpe);
        controller.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
        effectPrijka.Play();
    }

    /// <summary>Throws a star from the stock; the touch button "B" calls it.</summary>
    public void Stralyaet()
    {
        if (pogib || zvezdochki < 1) return;
        zvezdochki = Math.Clamp(zvezdochki - 1, 0, MaxStars);
        starsNumbers.Text = Number(zvezdochki);
        SmenaCvetaZvezdi();
        animat.SetTrigger("piu");
        Vistrel();
        audioSo.PlayOneShot(piupiu);
    }

    void Vistrel()
    {
        var rotation = Euler.ToQuaternion(0f, right ? 0f : 180f, 5f);
        stars ??= new Pool(Engine, snarad_zvezda.Object, StarsReady);
        stars.Take(zvezdaPos.Position, rotation, StarLife);
    }
}
